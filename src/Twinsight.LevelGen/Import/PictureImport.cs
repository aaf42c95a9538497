namespace Twinsight.LevelGen.Import;

/// <summary>
/// Makes a level from the player's own pictures: from two pictures of one scene (<see cref="FromPair"/>) or from
/// one photo with seven differences made in it (<see cref="FromSingle"/>). Both fit the pictures to
/// <see cref="Width"/> × <see cref="Height"/> and keep <see cref="FairnessRules"/>: B differs from A only inside
/// the accepted rectangles, each above the visible floor for every player, their tap areas apart.
/// Both take a few hundred milliseconds: call them off the frame loop.
/// </summary>
public static class PictureImport
{
    public const int Width = LevelGenerator.PictureWidth;
    public const int Height = LevelGenerator.PictureHeight;

    /// <summary>
    /// The differences between two PNG or JPEG files of any size, each fitted to cover the level's size
    /// (centred, the overflow cropped). B may be off by up to <see cref="PairAligner.MaxOffset"/> pixels, noisy,
    /// recompressed or lighter or darker. Throws <see cref="InvalidDataException"/> when a file is no picture.
    /// </summary>
    public static ImportProposal FromPair(byte[] fileA, byte[] fileB)
    {
        var a = RgbaPicture.DecodeFitted(fileA, "picture A", Width, Height);
        var b = RgbaPicture.DecodeFitted(fileB, "picture B", Width, Height);
        return PairImport.Propose(a, b);
    }

    /// <summary>
    /// Seven differences made in one PNG or JPEG photo, the same for the same file and seed. Throws
    /// <see cref="InvalidDataException"/> when the file is no picture; a photo too plain to hold seven fair
    /// differences gives fewer, and the spots tried and given up are listed as rejected with the reason.
    /// </summary>
    public static ImportProposal FromSingle(byte[] file, ulong seed)
    {
        var a = RgbaPicture.DecodeFitted(file, "the picture", Width, Height);
        return SingleImport.Propose(a, seed);
    }

    /// <summary>The seed a photo's differences are made with: from its bytes, so the same file always gives the same level.</summary>
    public static ulong SeedOf(byte[] file) => BitConverter.ToUInt64(System.Security.Cryptography.SHA256.HashData(file), 0);

    /// <summary>
    /// A level picture's PNG (a proposal's, <see cref="Width"/> × <see cref="Height"/>) decoded as RGBA straight into
    /// <paramref name="rgba"/>, for showing it; throws <see cref="InvalidDataException"/> when it does not decode at that size.
    /// </summary>
    public static void DecodeInto(byte[] png, Span<byte> rgba)
    {
        using var bitmap = SkiaSharp.SKBitmap.Decode(png) ?? throw new InvalidDataException("not a whole PNG");
        using var converted = bitmap.ColorType == SkiaSharp.SKColorType.Rgba8888 ? null : bitmap.Copy(SkiaSharp.SKColorType.Rgba8888);
        var pixels = (converted ?? bitmap).GetPixelSpan();
        if (pixels.Length != rgba.Length) throw new InvalidDataException($"the picture is {bitmap.Width} x {bitmap.Height}, not {Width} x {Height}");
        pixels.CopyTo(rgba);
    }

    /// <summary>The level-list thumbnail (<see cref="Thumbnail.Width"/> × <see cref="Thumbnail.Height"/>, PNG) of a level's picture A (PNG).</summary>
    public static byte[] ThumbnailPng(byte[] pngA)
    {
        using var a = SkiaSharp.SKBitmap.Decode(pngA) ?? throw new InvalidDataException("picture A is not a whole PNG");
        using var small = Thumbnail.Of(a);
        return LevelPng.Encode(small);
    }
}
