using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Feeds the engine's input model from the window each frame.</summary>
internal static class RaylibInput
{
    private static readonly (KeyCode engine, KeyboardKey ray)[] keys = BuildKeyMap();

    private static (KeyCode, KeyboardKey)[] BuildKeyMap()
    {
        var list = new List<(KeyCode, KeyboardKey)>();
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        list.Add((KeyCode.Space, KeyboardKey.Space));
        list.Add((KeyCode.Return, KeyboardKey.Enter));
        list.Add((KeyCode.Escape, KeyboardKey.Escape));
        list.Add((KeyCode.Backspace, KeyboardKey.Backspace));
        list.Add((KeyCode.Tab, KeyboardKey.Tab));
        list.Add((KeyCode.LeftShift, KeyboardKey.LeftShift));
        list.Add((KeyCode.RightShift, KeyboardKey.RightShift));
        list.Add((KeyCode.LeftControl, KeyboardKey.LeftControl));
        list.Add((KeyCode.RightControl, KeyboardKey.RightControl));
        list.Add((KeyCode.LeftAlt, KeyboardKey.LeftAlt));
        list.Add((KeyCode.RightAlt, KeyboardKey.RightAlt));
        list.Add((KeyCode.UpArrow, KeyboardKey.Up));
        list.Add((KeyCode.DownArrow, KeyboardKey.Down));
        list.Add((KeyCode.LeftArrow, KeyboardKey.Left));
        list.Add((KeyCode.RightArrow, KeyboardKey.Right));
        return list.ToArray();
    }

    private static bool hadFocus = true;

    public static void Poll()
    {
        bool focus = Raylib.IsWindowFocused();
        if (!focus)
        {
            // Keys released while another window had focus never reach us; drop them.
            if (hadFocus) InputFeed.ReleaseAll();
            hadFocus = false;
            return;
        }
        hadFocus = true;
        foreach (var (engine, ray) in keys) InputFeed.Key(engine, Raylib.IsKeyDown(ray));
        for (int b = 0; b < 3; b++) InputFeed.MouseButton(b, Raylib.IsMouseButtonDown((MouseButton)b));
        InputFeed.Pointer(Raylib.GetMousePosition());
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) InputFeed.Scroll(wheel);
    }
}
