/*
 * Checks that a component can read the frame's input and then consume it, so that components
 * updated later find nothing but one spared key. Two Readers record what reaches them, and raw
 * events are pushed before a frame is run. The outcome depends on update order: the cover is
 * created first and so reads first.
 */
using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Input;
using Twinsight.Engine.Tests.Support;

namespace Twinsight.Engine.Tests.UI;

/// <summary>A cover over the whole game (a full-screen video) takes the frame's key presses and wheel turn from whatever reads after it.</summary>
public class InputCoverTests
{
    private sealed class Reader : Component
    {
        public bool Cover;
        public Key Spare = Key.FullScreen;
        public readonly List<Key> Seen = new();
        public float Wheel;

        /// <summary>
        /// Reading comes before Consume, so the cover still records the input that it takes from
        /// the others. Wheel adds up over frames, while Seen keeps the order of the Key enum within
        /// a frame and not the order of the presses.
        /// </summary>
        protected override void Update()
        {
            var input = Runtime.Input;
            foreach (var k in Enum.GetValues<Key>())
            {
                if (input.GetKeyDown(k)) Seen.Add(k);
            }
            Wheel += input.WheelDelta;
            if (Cover) input.Consume(Spare);
        }
    }

    [Fact]
    public void What_the_cover_reads_first_is_gone_for_those_after_it_except_the_spared_key_and_held_keys_stay_held()
    {
        Reader cover = null!, beneath = null!;
        using var w = new TestWorld(s =>
        {
            cover = s.Create("cover").AddComponent<Reader>();
            cover.Cover = true;
            beneath = s.Create("beneath").AddComponent<Reader>();
        });
        w.Frames(1);
        w.Runtime.Input.Push(new RawInput(RawInputKind.KeyDown, 0, Vector2.Zero, Key.Back));
        w.Runtime.Input.Push(new RawInput(RawInputKind.KeyDown, 0, Vector2.Zero, Key.FullScreen));
        w.Runtime.Input.Push(new RawInput(RawInputKind.Wheel, 0, new Vector2(500, 500), Delta: 2));
        w.Frames(1);
        Assert.Equal(new[] { Key.Back, Key.FullScreen }, cover.Seen);
        Assert.Equal(2f, cover.Wheel);
        Assert.Equal(new[] { Key.FullScreen }, beneath.Seen);
        Assert.Equal(0f, beneath.Wheel);
        // Consuming takes away the press of this frame only; the key still counts as held.
        Assert.True(w.Runtime.Input.GetKey(Key.Back));

        // Uncovered, the next press reaches everyone again.
        cover.Cover = false;
        // Back is let go in a frame of its own, so Submit is the only new press afterwards.
        w.Runtime.Input.Push(new RawInput(RawInputKind.KeyUp, 0, Vector2.Zero, Key.Back));
        w.Frames(1);
        w.Runtime.Input.Push(new RawInput(RawInputKind.KeyDown, 0, Vector2.Zero, Key.Submit));
        w.Frames(1);
        Assert.Equal(Key.Submit, beneath.Seen[^1]);
    }
}
