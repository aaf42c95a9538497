using System.Collections;
using Twinsight.Engine.Core;
using Twinsight.Engine.Platform;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Frontend;

/// <summary>
/// Fills an image with the picture at a web address when its object starts: the request runs off the frame
/// loop, and the picture, once decoded, goes into <see cref="targetImage"/> whole. A failed request writes its
/// error text to the log and leaves the image as it was; there is no retry.
/// </summary>
public sealed class LoadImage : Component
{
    /// <summary>The prefix of the sprites it makes, followed by the address ("web/http://…").</summary>
    public const string SpritePrefix = "web/";

    /// <summary>The image to fill (layout).</summary>
    internal Image? targetImage;

    /// <summary>The picture's address (http or https; PNG or JPEG).</summary>
    public string address = "";

    private PictureRequest? _request;

    /// <summary>The image it fills.</summary>
    public Image? Target => targetImage;

    /// <summary>True once its request has ended, either way.</summary>
    public bool IsDone { get; private set; }

    protected override void Start()
    {
        _request = Runtime.Downloads.Request(address);
        StartRoutine(Fill(_request));
    }

    protected override void OnDisable() => Release();

    private IEnumerator Fill(PictureRequest request)
    {
        yield return Wait.Until(() => request.IsDone);
        IsDone = true;
        if (request.IsSuccess)
        {
            var picture = request.Result!;
            var sprite = Runtime.Sprites.CreatePremultiplied(SpritePrefix + address, picture.Width, picture.Height, picture.Pixels!);
            if (targetImage is not null) targetImage.Sprite = sprite;
        }
        else
        {
            Runtime.Log.Write($"LoadImage: {AddressPolicy.ForLog(address)}: {request.Error}");
        }
        Release();
    }

    private void Release()
    {
        _request?.Dispose();
        _request = null;
    }
}
