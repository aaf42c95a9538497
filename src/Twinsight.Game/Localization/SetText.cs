using System.Collections;
using Texts;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Localization;

/// <summary>
/// Shows a text of the table, by id, in the current language on the label of its object, and follows
/// language changes by itself: each frame it compares two language values, and looks up only on a change.
/// </summary>
public sealed partial class SetText : Component
{
    /// <summary>Shown by a label that was given no id.</summary>
    public const string Missing = "Missing";

    /// <summary>The text id; set by the layout, or by <see cref="SetId"/>.</summary>
    public string textCode = "";

    /// <summary>True once a text has been looked up and applied.</summary>
    public bool textChanged;

    /// <summary>Show the text in capitals (layout).</summary>
    public bool toUpperCase;

    /// <summary>After each text change, fit the parent's height to the text (layout).</summary>
    public bool autoSizeFitter;

    /// <summary>The label without markup on this object, if any; preferred when present.</summary>
    internal Label? textComponent;

    /// <summary>The rich-text label on this object, if any.</summary>
    internal Label? richTextComponent;

    private RectTransform? _rt;
    private string text_ = "";
    private LanguageCode language_ = LanguageCode.EN;
    private RoutineHandle? _fit;
    private bool _fitPending;

    protected override void Start()
    {
        FindRenderers();
        ApplyText("");
        if (textCode.Length == 0)
        {
            ApplyText(Missing);
            textChanged = true;
        }
        else
        {
            CheckAndChangeText();
        }
    }

    // The service lives for the whole run: looked up once, and again only if it is gone.
    private LocalizationManager? _service;

    private LocalizationManager? Service()
    {
        if (_service is null || _service.IsDestroyed) _service = Instance<LocalizationManager>();
        return _service;
    }

    protected override void Update()
    {
        // Idle cost: one reference check and one comparison of two enum values.
        if (!textChanged)
        {
            CheckAndChangeText();
            return;
        }
        var service = Service();
        if (service is not null && service.actualLanguage != language_) CheckAndChangeText();
    }

    protected override void OnEnable()
    {
        if (_fitPending) StartFit();
    }

    /// <summary>Gives the label a new id and shows its text at once.</summary>
    public void SetId(string code)
    {
        textCode = code ?? "";
        CheckAndChangeText();
    }

    /// <summary>The text of the last lookup (capitalised when <see cref="toUpperCase"/> is set).</summary>
    public string GetRawText() => text_;

    /// <summary>Looks the text up in the current language and shows it; does nothing until the service exists.</summary>
    public void CheckAndChangeText()
    {
        var service = Service();
        if (service is null) return;
        language_ = service.actualLanguage;
        var text = service.texts_.GetText(language_, textCode);
        if (toUpperCase) text = UpperCase(text);
        text_ = text;
        ApplyText(text);
        textChanged = true;
    }

    /// <summary>
    /// Writes a text into the label: written "\r\n" becomes a line break and the link markers 'terms' and
    /// 'privacy' become the pages' addresses. With null, the label's own text is processed again.
    /// </summary>
    public void ApplyText(string? text)
    {
        FindRenderers();
        var label = Renderer;
        text = text is null ? label?.Text ?? "" : text.Replace("\\r\\n", "\r\n", StringComparison.Ordinal);
        text = ReplaceLinkMarkers(text);
        if (label is not null) label.Text = text;
        if (autoSizeFitter) StartFit();
    }

    private Label? Renderer => textComponent ?? richTextComponent;

    private void FindRenderers()
    {
        _rt = Rect;
        textComponent = null;
        richTextComponent = null;
        foreach (var component in GameObject.Components)
        {
            if (component is not Label { IsDestroyed: false } label) continue;
            if (!label.RichText) textComponent ??= label;
            else richTextComponent ??= label;
        }
    }

    private void StartFit()
    {
        _fitPending = false;
        if (!IsActiveAndEnabled)
        {
            // A hidden label has no frames to wait for; fit when it shows again.
            _fitPending = true;
            return;
        }
        if (_fit is { IsRunning: true }) return;
        _fit = StartRoutine(FitParent());
    }

    /// <summary>After this frame's layout, the parent keeps its width and takes the height of the text.</summary>
    private IEnumerator FitParent()
    {
        yield return Wait.EndOfFrame;
        var parent = _rt?.Parent;
        var label = Renderer;
        if (parent is null || label is null) yield break;
        var height = label.TextSize.Y;
        parent.SizeDelta += new Microsoft.Xna.Framework.Vector2(0f, height - parent.Size.Y);
    }
}
