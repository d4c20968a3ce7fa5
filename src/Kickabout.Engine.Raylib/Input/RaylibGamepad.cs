using System;
using System.IO;
using Kickabout.Engine.Diagnostics;
using Kickabout.Engine.Input;
using Raylib_cs;

namespace Kickabout.Engine.Raylib.Input;

/// <summary>
/// The playing gamepad: the first one connected, looked for again every frame so a pad plugged in
/// while the game runs is picked up and an unplugged one is let go. Reports its buttons as changes
/// and its left stick as it stands; rumbles on request.
/// </summary>
internal sealed class RaylibGamepad
{
    private const int Slots = 4;

    private int _slot = -1;
    private uint _down;

    /// <summary>
    /// Gives Raylib the well-formed SDL-style mappings in <paramref name="file"/> when it exists.
    /// Raylib only takes them once the window is open.
    /// </summary>
    public void LoadMappings(string file, Log log)
    {
        if (!File.Exists(file)) return;
        PadMappingFile mappings;
        try
        {
            if (new FileInfo(file).Length > PadMappingFile.MaxBytes)
            {
                log.Warning($"gamepad mappings in {file} were not taken: larger than {PadMappingFile.MaxBytes} bytes");
                return;
            }
            mappings = PadMappingFile.Parse(File.ReadAllBytes(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"gamepad mappings in {file} could not be read: {e.Message}");
            return;
        }
        if (mappings.Problem != null)
        {
            log.Warning($"gamepad mappings in {file} were not taken: {mappings.Problem}");
            return;
        }
        if (mappings.Dropped > 0) log.Warning($"gamepad mappings in {file}: {mappings.Dropped} malformed lines left out");
        if (mappings.Kept == 0) return;
        var loaded = Raylib_cs.Raylib.SetGamepadMappings(mappings.Text);
        if (loaded < 0) log.Warning($"gamepad mappings in {file} were not taken");
        else log.Info($"{mappings.Kept} gamepad mappings loaded from {file}");
    }

    public void Poll(InputFrame frame)
    {
        if (_slot >= 0 && !Raylib_cs.Raylib.IsGamepadAvailable(_slot))
        {
            // The playing pad is gone: reported as lost for a frame, even when another is plugged in.
            _slot = -1;
            _down = 0;
            frame.PadConnected = false;
            frame.Stick = default;
            return;
        }
        if (_slot < 0) _slot = FirstConnected();
        frame.PadConnected = _slot >= 0;
        if (_slot < 0)
        {
            frame.Stick = default;
            return;
        }
        for (var i = 0; i < PadMap.Count; i++)
        {
            var (native, button) = PadMap.At(i);
            var bit = 1u << (int)button;
            var down = Raylib_cs.Raylib.IsGamepadButtonDown(_slot, native);
            if (down && (_down & bit) == 0)
            {
                frame.PadDown(button);
                _down |= bit;
            }
            if (!down && (_down & bit) != 0)
            {
                frame.PadUp(button);
                _down &= ~bit;
            }
        }
        frame.Stick = new System.Numerics.Vector2(
            Raylib_cs.Raylib.GetGamepadAxisMovement(_slot, GamepadAxis.LeftX),
            Raylib_cs.Raylib.GetGamepadAxisMovement(_slot, GamepadAxis.LeftY));
    }

    public void Rumble(float strength, float seconds)
    {
        if (_slot < 0) return;
        var s = Math.Clamp(strength, 0f, 1f);
        Raylib_cs.Raylib.SetGamepadVibration(_slot, s, s, seconds);
    }

    private static int FirstConnected()
    {
        for (var i = 0; i < Slots; i++)
            if (Raylib_cs.Raylib.IsGamepadAvailable(i)) return i;
        return -1;
    }
}
