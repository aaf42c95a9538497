/*
 * Boots the game in a fresh temporary folder with a fixed seed, so runs are repeatable and start
 * without stored data.
 */
using Twinsight.Engine.Core;
using Twinsight.Engine.Hosting;

namespace Twinsight.Game.Tests;

/// <summary>The real game on the headless host, with its own temporary data folder.</summary>
public sealed class GameWorld : IDisposable
{
    public GameWorld(int scene = 0, Action<GameRuntime>? afterConfigure = null)
    {
        DataDir = Directory.CreateTempSubdirectory("twinsight-game-").FullName;
        Host = new HeadlessHost(new HostOptions { Headless = true, DataDir = DataDir, Seed = 42, Scene = scene }, rt =>
        {
            TwinsightGame.Configure(rt);
            // Runs after the game's own configuration, so a test can override it.
            afterConfigure?.Invoke(rt);
        });
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public string DataDir { get; }

    public GameObject Find(string name) => Runtime.Scenes.Find(name) ?? throw new Xunit.Sdk.XunitException($"no object named '{name}'");

    public void Dispose()
    {
        // The host uses the folder, so it goes first; a failed delete (IOException) leaves the
        // folder behind without failing the test.
        Host.Dispose();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
