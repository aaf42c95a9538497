using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Hosting;
using Twinsight.Engine.UI;
using Twinsight.Game.Localization;

namespace Twinsight.Game.Tests.Localization;

/// <summary>
/// A headless game with a chosen device language, a saved language and a text table of the test's own
/// in a temporary content folder. Scene 0 is the test's scene (or the game's scenes when none is given);
/// scene 1 of a test scene is empty, for load tests.
/// </summary>
public sealed class LocalizedWorld : IDisposable
{
    /// <summary>A small table: a few ids, an empty text and a text with both link markers.</summary>
    public const string SmallTable =
        "Code,EN,ES,FR,PT,IT\n" +
        "hello,Hello,Hola,Bonjour,Olá,Ciao\n" +
        "lose,You lose,Pierdes,Perdu,Perdeste,Hai perso\n" +
        "blank,,,,,\n" +
        "consent,\"Read the <link='terms'>terms</link> and the <link='privacy'>privacy</link>, please\",x,x,x,x\n";

    /// <summary>The table that ships with the game.</summary>
    public static string Shipped => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "texts", "Texts.csv"));

    public LocalizedWorld(Action<Scene>? scene = null, string device = "EN", string? saved = null, string? table = SmallTable, byte[]? tableBytes = null)
    {
        Folder = Directory.CreateTempSubdirectory("twinsight-l10n-").FullName;
        var content = Path.Combine(Folder, "content");
        Directory.CreateDirectory(Path.Combine(content, "texts"));
        var file = Path.Combine(content, "texts", "Texts.csv");
        if (tableBytes is not null) File.WriteAllBytes(file, tableBytes);
        else if (table is not null) File.WriteAllText(file, table);

        var options = new HostOptions { Headless = true, DataDir = Path.Combine(Folder, "data"), Seed = 7, Language = device, ContentDir = content };
        Host = new HeadlessHost(options, rt =>
        {
            if (scene is null)
            {
                TwinsightGame.Configure(rt);
            }
            else
            {
                rt.Scenes.Register(0, "Test", scene);
                rt.Scenes.Register(1, "Empty", _ => { });
            }
            if (saved is not null) rt.Prefs.SetString(LocalizationManager.LanguageKey, saved);
        });
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public string Folder { get; }

    public LocalizationManager Service => LocalizationManager.Instance ?? throw new Xunit.Sdk.XunitException("no localization service");

    public GameObject Find(string name) => Runtime.Scenes.Find(name) ?? throw new Xunit.Sdk.XunitException($"no object named '{name}'");

    public Label LabelOf(string name) => Find(name).GetComponent<Label>()!;

    /// <summary>A localized label of the given size at the centre of the layout.</summary>
    public static SetText Label(Scene scene, string name, string id, GameObject? parent = null, Vector2? size = null)
    {
        var go = scene.Create(name, parent);
        go.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size ?? new Vector2(900, 300));
        var label = go.AddComponent<Label>();
        label.FontSize = 48;
        return label.Localize(id);
    }

    /// <summary>A tap at a layout point: down in one frame, up in the next.</summary>
    public void Tap(Vector2 p)
    {
        Runtime.Input.Push(new Engine.Input.RawInput(Engine.Input.RawInputKind.PointerDown, 0, p));
        Host.Frames(1);
        Runtime.Input.Push(new Engine.Input.RawInput(Engine.Input.RawInputKind.PointerUp, 0, p));
        Host.Frames(1);
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
