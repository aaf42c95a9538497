using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Twinsight.Engine.Input;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Hosting;

/// <summary>
/// Reads mouse, finger, key and window-focus events straight from SDL as they are pumped, through an event watch.
/// Polling the mouse once per frame misses a press and release that fall within one frame, and MonoGame's
/// touch panel stays empty on Linux; the watch sees every event. Positions are turned into layout units.
/// </summary>
internal static unsafe class SdlEventWatch
{
    private const string Sdl = SdlLibrary.Name;
    private const uint KeyDown = 0x300, KeyUp = 0x301;
    private const uint MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402, MouseWheel = 0x403;
    private const uint FingerDown = 0x700, FingerUp = 0x701, FingerMotion = 0x702;
    private const uint TouchMouseId = 0xFFFFFFFF;
    private const int KeyEscape = 27, KeyF11 = 0x4000003A, KeyTab = 9, KeyReturn = 13, KeyPadEnter = 0x40000058;
    private const int KeyRight = 0x4000004F, KeyLeft = 0x40000050, KeyDownArrow = 0x40000051, KeyUpArrow = 0x40000052;
    private const uint WindowEvent = 0x200;
    private const byte WindowExposed = 3, WindowMinimized = 7, WindowRestored = 9, WindowLeave = 11, WindowFocusGained = 12, WindowFocusLost = 13;
    private const int KeyEquals = 61, KeyPlus = 43, KeyMinus = 45, KeyPadPlus = 0x40000057, KeyPadMinus = 0x40000056;
    private const int KeySpace = 32, KeyLetterF = 'f', KeyLetterH = 'h';
    private const ushort ModCtrl = 0x00C0, ModShift = 0x0003, ModAlt = 0x0300;
    private const uint WheelFlipped = 1;

    private static InputSystem? _input;
    private static volatile int _width = 1, _height = 1;
    private static bool _mouseDown;
    private static volatile bool _exposed;

    // The wheel event carries no position in older SDL versions: the last hover position stands in.
    private static Vector2 _hover;

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userdata);

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_DisableScreenSaver();

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_EnableScreenSaver();

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr SDL_CreateSystemCursor(int id);

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_SetCursor(IntPtr cursor);

    private const int CursorArrow = 0, CursorHand = 11;
    private static IntPtr _arrow, _hand;
    private static bool _handShown, _cursorsFailed;

    /// <summary>True once since the window system last asked for the window to be drawn again (it was
    /// uncovered or shown); reading it clears it.</summary>
    public static bool TakeExposed()
    {
        if (!_exposed) return false;
        _exposed = false;
        return true;
    }

    /// <summary>Starts delivering events to the input system; false (and a reason) when SDL cannot be reached.</summary>
    public static bool Install(InputSystem input, out string? error)
    {
        _input = input;
        error = null;
        try
        {
            SDL_AddEventWatch(&OnEvent, IntPtr.Zero);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            error = ex.Message;
            return false;
        }
    }

    /// <summary>Tells the watch the window's size, for pixel → layout conversion.</summary>
    public static void SetWindowSize(int width, int height)
    {
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
    }

    /// <summary>Lets the display sleep or keeps it awake.</summary>
    public static void SetScreenSaver(bool allowed)
    {
        try
        {
            if (allowed) SDL_EnableScreenSaver();
            else SDL_DisableScreenSaver();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    /// <summary>The pointing hand over a control that can be pressed, the arrow elsewhere.</summary>
    public static void ShowHand(bool hand)
    {
        if (hand == _handShown || _cursorsFailed) return;
        try
        {
            if (_arrow == IntPtr.Zero) _arrow = SDL_CreateSystemCursor(CursorArrow);
            if (_hand == IntPtr.Zero) _hand = SDL_CreateSystemCursor(CursorHand);
            var cursor = hand ? _hand : _arrow;
            if (cursor != IntPtr.Zero) SDL_SetCursor(cursor);
            _handShown = hand;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _cursorsFailed = true;
        }
    }

    private static Vector2 Layout(float px, float py) => LayoutSpace.WindowToLayout(new Vector2(px, py), _width, _height);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnEvent(IntPtr userdata, IntPtr e)
    {
        var input = _input;
        if (input is null) return 1;
        var p = (byte*)e;
        var type = *(uint*)p;
        switch (type)
        {
            case MouseButtonDown or MouseButtonUp:
            {
                if (*(uint*)(p + 12) == TouchMouseId || p[16] != 1) break; // touch-made or not the left button
                var pos = Layout(*(int*)(p + 20), *(int*)(p + 24));
                _mouseDown = type == MouseButtonDown;
                input.Push(new RawInput(_mouseDown ? RawInputKind.PointerDown : RawInputKind.PointerUp, 0, pos));
                break;
            }
            case MouseMotion:
            {
                if (*(uint*)(p + 12) == TouchMouseId) break;
                _hover = Layout(*(int*)(p + 20), *(int*)(p + 24));
                input.Push(new RawInput(_mouseDown ? RawInputKind.PointerMove : RawInputKind.Hover, 0, _hover));
                break;
            }
            case MouseWheel:
            {
                if (*(uint*)(p + 12) == TouchMouseId) break;
                var notches = *(int*)(p + 20);
                if (*(uint*)(p + 24) == WheelFlipped) notches = -notches;
                if (notches != 0) input.Push(new RawInput(RawInputKind.Wheel, 0, _hover, Delta: notches));
                break;
            }
            case FingerDown or FingerUp or FingerMotion:
            {
                var finger = *(long*)(p + 16);
                var id = 1 + (int)(finger & 0xFFFF);
                var pos = Layout(*(float*)(p + 24) * _width, *(float*)(p + 28) * _height);
                var kind = type == FingerDown ? RawInputKind.PointerDown : type == FingerUp ? RawInputKind.PointerUp : RawInputKind.PointerMove;
                input.Push(new RawInput(kind, id, pos));
                break;
            }
            case WindowEvent:
            {
                switch (p[12])
                {
                    case WindowExposed:
                        _exposed = true;
                        break;
                    case WindowLeave:
                        input.Push(new RawInput(RawInputKind.HoverLeft, 0, default));
                        break;
                    // Minimised counts as the focus gone, restored as back: the player is not looking meanwhile.
                    case WindowFocusLost or WindowMinimized:
                        input.Push(new RawInput(RawInputKind.FocusLost, 0, default));
                        break;
                    case WindowFocusGained or WindowRestored:
                        input.Push(new RawInput(RawInputKind.FocusGained, 0, default));
                        break;
                }
                break;
            }
            case KeyDown or KeyUp:
            {
                if (p[13] != 0) break; // auto-repeat
                var sym = *(int*)(p + 20);
                var mods = *(ushort*)(p + 24);
                // A letter with Ctrl or Alt is a shortcut of the desktop's, not a key of the game's.
                var plain = (mods & (ModCtrl | ModAlt)) == 0;
                Key? key = sym switch
                {
                    KeyEscape => Key.Back,
                    KeyF11 => Key.FullScreen,
                    KeyTab when (mods & ModShift) != 0 => Key.Previous,
                    KeyTab => Key.Next,
                    KeyReturn or KeyPadEnter => Key.Submit,
                    KeyUpArrow => Key.Up,
                    KeyDownArrow => Key.Down,
                    KeyLeft => Key.Left,
                    KeyRight => Key.Right,
                    KeyEquals or KeyPlus or KeyPadPlus => Key.ZoomIn,
                    KeyMinus or KeyPadMinus => Key.ZoomOut,
                    KeySpace => Key.Space,
                    KeyLetterH when plain => Key.H,
                    KeyLetterF when plain => Key.F,
                    _ => null,
                };
                if (key is { } k) input.Push(new RawInput(type == KeyDown ? RawInputKind.KeyDown : RawInputKind.KeyUp, 0, default, k));
                break;
            }
        }
        return 1;
    }
}
