/*
 * Looks up game objects for the "find" and "list" commands and describes them as JSON. Both go
 * through Locate, which takes a "path" or a "name", and both answer "not found" when it gives
 * null. They only read the scene and need no frame, so they show the state as it stands between
 * frames.
 */
using System.Text.Json.Nodes;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Automation;

public sealed partial class DriverSession
{
    /// <summary>
    /// When both are given, "path" wins and "name" is ignored; with neither, the error asks for
    /// "name".
    /// </summary>
    private GameObject? Locate(JsonObject c)
    {
        if (c["path"] is not null)
        {
            // Empty parts are dropped, so "/Menu//Play/" equals "Menu/Play", and "/" alone finds
            // nothing.
            var parts = Text(c, "path").Split('/', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) return null;
            // The active scene is searched before the persistent one.
            foreach (var roots in new[] { _runtime.Scenes.Active.RootObjects, _runtime.Scenes.Persistent.RootObjects })
            {
                foreach (var root in roots)
                {
                    if (root.Name != parts[0]) continue;
                    var node = root;
                    // A root that matches but lacks the rest of the path does not end the search:
                    // with two roots named "Menu", "Menu/Play" finds the one that has "Play".
                    for (var i = 1; i < parts.Length && node is not null; i++) node = node.FindChild(parts[i]);
                    if (node is not null) return node;
                }
            }
            // Not a root: the path may start at any named object ("Pic1/Marker0"), found as "find" finds it.
            var start = _runtime.Scenes.Find(parts[0]);
            for (var i = 1; i < parts.Length && start is not null; i++) start = start.FindChild(parts[i]);
            return start;
        }
        return _runtime.Scenes.Find(Text(c, "name"));
    }

    private JsonObject Find(JsonObject c)
    {
        var go = Locate(c);
        if (go is null) return Error("not found");
        var b = go.Rect.LayoutBounds;
        var o = new JsonObject
        {
            ["name"] = go.Name,
            ["active"] = go.ActiveInHierarchy,
            ["rect"] = new JsonObject { ["x"] = R(b.X), ["y"] = R(b.Y), ["w"] = R(b.Width), ["h"] = R(b.Height) },
            ["interactable"] = CanvasGroup.InteractableOf(go) && (go.GetComponent<Button>()?.Interactable ?? true),
            ["blocksTaps"] = CanvasGroup.BlocksTapsOf(go),
        };
        var graphic = go.GetComponent<Graphic>();
        // The alpha from the canvas groups times the graphic's own: 0.5 and 0.8 give 0.4. An
        // object without a graphic counts as 1.
        o["alpha"] = R(CanvasGroup.AlphaOf(go) * (graphic?.Alpha ?? 1f));
        if (go.GetComponent<Label>() is { } label)
        {
            o["text"] = label.Text;
            o["fontSize"] = R(label.ShownFontSize);
        }
        // The colour is written as red, green, blue, alpha: 255, 128, 0, 255 gives "#FF8000FF". An
        // image without a sprite gives a null "sprite".
        if (go.GetComponent<Image>() is { } image)
        {
            o["fill"] = R(image.FillAmount);
            o["sprite"] = image.Sprite?.Name;
            o["color"] = $"#{image.Color.R:X2}{image.Color.G:X2}{image.Color.B:X2}{image.Color.A:X2}";
        }
        if (go.GetComponent<Button>() is { } button)
        {
            o["hovered"] = button.IsHovered;
            o["focused"] = button.IsFocused;
            o["pressed"] = button.IsPressed;
        }
        if (go.GetComponent<ScrollView>() is { } scroll) o["scroll"] = R(scroll.VerticalNormalizedPosition);
        if (go.GetComponent<Carousel>() is { } carousel) o["page"] = carousel.SelectedPage;
        var s = go.Rect.LocalScale;
        o["scale"] = new JsonObject { ["x"] = R(s.X), ["y"] = R(s.Y), ["z"] = R(s.Z) };
        var e = go.Rect.LocalEulerAngles;
        o["rotation"] = new JsonObject { ["x"] = R(e.X), ["y"] = R(e.Y), ["z"] = R(e.Z) };
        return Ok(o);
    }

    /// <summary>
    /// Names direct children only; an object without any gives an empty list, not an error.
    /// </summary>
    private JsonObject List(JsonObject c)
    {
        var go = Locate(c);
        if (go is null) return Error("not found");
        var names = new JsonArray();
        foreach (var child in go.Children) names.Add(child.Name);
        return Ok(new JsonObject { ["children"] = names });
    }

    /// <summary>
    /// Rounding also hides the noise of widening a float: 0.1f would otherwise print as
    /// 0.10000000149.
    /// </summary>
    private static double R(float v) => Math.Round(v, 3);
}
