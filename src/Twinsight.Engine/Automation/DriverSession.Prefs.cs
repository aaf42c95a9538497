/*
 * Lets a script read, write and flush the game's stored preferences through the driver, answering
 * each command without running a frame. Execute tries it after its own commands, and a null result
 * sends the name on to the registered ones.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Twinsight.Engine.Automation;

public sealed partial class DriverSession
{
    /// <summary>prefs.get, prefs.set and prefs.flush; null when the name is none of them.</summary>
    private JsonObject? PrefsCommand(string name, JsonObject c)
    {
        var prefs = _runtime.Prefs;
        switch (name)
        {
            case "prefs.get":
            {
                var key = Text(c, "key");
                // An absent key is no error: the answer is ok with a null value.
                JsonNode? value = null;
                if (prefs.HasKey(key))
                {
                    // The default doubles as a marker: getting it back means no string was found,
                    // so the key is read as an int.
                    var s = prefs.GetString(key, "\u0000");
                    value = s != "\u0000" ? JsonValue.Create(s) : JsonValue.Create(prefs.GetInt(key));
                }
                return Ok(new JsonObject { ["key"] = key, ["value"] = value });
            }
            case "prefs.set":
            {
                var key = Text(c, "key");
                // "int" wins when both are given.
                if (c["int"] is not null)
                {
                    prefs.SetInt(key, Whole(c, "int", int.MinValue, int.MaxValue));
                }
                else if (c["string"] is not null)
                {
                    prefs.SetString(key, Text(c, "string"));
                }
                else
                {
                    throw new DriverError("prefs.set needs \"int\" or \"string\"");
                }
                return Ok();
            }
            case "prefs.flush":
                prefs.Flush();
                // Blocks the caller, for up to ten seconds.
                return prefs.WaitForWrites(TimeSpan.FromSeconds(10)) ? Ok() : Error("the store could not be written");
            default:
                return null;
        }
    }
}
