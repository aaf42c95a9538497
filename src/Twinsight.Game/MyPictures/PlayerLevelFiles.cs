using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Twinsight.Engine.Core;
using Twinsight.Engine.Storage;
using Twinsight.Game.Match;
using Twinsight.LevelGen.Import;

namespace Twinsight.Game.MyPictures;

/// <summary>
/// How a saved level of the player's lies in its folder (<see cref="PlayerPictures"/>): the two pictures
/// "A.png" and "B.png" (1000 × 730), "thumb.png" (240 × 176), the differences as the shipped levels list
/// them ("level.txt") and "about.json" ({"name": the picture's file name, "from": "pair" or "photo"}).
/// A level whose text is missing does not list; one whose about file is damaged lists under its id.
/// </summary>
public static class PlayerLevelFiles
{
    public const string PictureA = "A";
    public const string PictureB = "B";
    public const string Thumb = "thumb";
    public const string Coordinates = "level.txt";
    public const string About = "about.json";

    /// <summary>The longest name kept for a level (a file name can be far longer than a tile shows).</summary>
    public const int MaxName = 60;

    /// <summary>The files to save for a proposal the player accepted.</summary>
    public static Dictionary<string, byte[]> Files(ImportProposal proposal, byte[] thumbPng, string name, bool fromOnePhoto)
    {
        var about = new JsonObject { ["name"] = Clip(name), ["from"] = fromOnePhoto ? "photo" : "pair" };
        return new Dictionary<string, byte[]>(StringComparer.Ordinal)
        {
            [PictureA + ".png"] = proposal.PngA,
            [PictureB + ".png"] = proposal.PngB,
            [Thumb + ".png"] = thumbPng,
            [Coordinates] = Encoding.UTF8.GetBytes(proposal.CoordinatesText),
            [About] = Encoding.UTF8.GetBytes(about.ToJsonString()),
        };
    }

    /// <summary>The saved levels, newest first (reads the disk: off the frame loop).</summary>
    public static IReadOnlyList<PlayerLevel> ReadAll(PlayerPictures pictures, DebugLog log)
    {
        var ids = pictures.LevelIds(Coordinates);
        var levels = new List<PlayerLevel>(ids.Count);
        for (var i = ids.Count - 1; i >= 0; i--) levels.Add(ReadAbout(pictures, log, ids[i]));
        return levels;
    }

    private static PlayerLevel ReadAbout(PlayerPictures pictures, DebugLog log, string id)
    {
        var bytes = pictures.ReadLevelFile(id, About, out var failure);
        if (bytes is null)
        {
            log.Write($"My pictures: level {id} has no readable {About} ({failure}); listed by its number");
            return new PlayerLevel(id, id, false);
        }
        try
        {
            var node = JsonNode.Parse(bytes) as JsonObject;
            var name = node?["name"] is JsonValue n && n.TryGetValue<string>(out var s) && s.Trim().Length > 0 ? Clip(s.Trim()) : id;
            var photo = node?["from"] is JsonValue f && f.TryGetValue<string>(out var from) && from == "photo";
            return new PlayerLevel(id, name, photo);
        }
        catch (JsonException)
        {
            log.Write($"My pictures: level {id}'s {About} is damaged; listed by its number");
            return new PlayerLevel(id, id, false);
        }
    }

    /// <summary>The level the loader plays: its pictures read as sprites from its folder, checked before play like any level.</summary>
    public static Level? ToLevel(GameRuntime runtime, PlayerLevel player)
    {
        var pictures = runtime.PlayerPictures;
        var text = pictures.ReadLevelFile(player.Id, Coordinates, out var failure);
        if (text is null)
        {
            runtime.Log.Write($"My pictures: level {player.Id}'s {Coordinates} cannot be read ({failure})");
            return null;
        }
        var sprites = runtime.Sprites;
        var a = player.Sprite(PictureA);
        var b = player.Sprite(PictureB);
        return new Level($"mine/{player.Id}", Encoding.UTF8.GetString(text), () => sprites.Get(a), () => sprites.Get(b))
        {
            Thumbnail = player.Sprite(Thumb),
            PictureA = a,
            PictureB = b,
            ReadPicture = altered =>
            {
                var file = (altered ? PictureB : PictureA) + ".png";
                return ($"mine/{player.Id}/{file}", pictures.ReadLevelFile(player.Id, file, out var unread), unread);
            },
        };
    }

    private static string Clip(string name) => name.Length <= MaxName ? name : name[..(MaxName - 1)] + "…";
}
