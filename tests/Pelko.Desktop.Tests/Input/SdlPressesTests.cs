/*
 * Builds raw SDL events in unmanaged memory and hands them to SdlPresses.Handle, then asks which
 * keys and pad buttons went down. Presses gather as events arrive and become visible only at
 * BeginFrame, which also ends those of the frame before, so each test feeds first, begins a frame
 * and then asserts. The last theory checks the keycode table by itself.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Input;
using Pelko.Desktop.Input;

namespace Pelko.Desktop.Tests.Input;

/// <summary>SDL events as SDL lays them out, fed to the presses the frame reads.</summary>
public sealed class SdlPressesTests
{
    private const int KeyDownEvent = 0x300, KeyUpEvent = 0x301, PadDownEvent = 0x651;
    /// <summary>
    /// SDL sets bit 30 on the keycode of a key without a character and keeps the scancode in the
    /// low bits; other keycodes are the character's own value.
    /// </summary>
    private const int ScancodeMask = 1 << 30;

    private static void Feed(SdlPresses presses, int type, int sym = 0, byte repeat = 0, byte button = 0)
    {
        var e = Marshal.AllocHGlobal(56);   // sizeof(SDL_Event)
        try
        {
            // AllocHGlobal does not clear the memory, so stale bytes could otherwise pass for a
            // repeat flag or a key.
            for (int i = 0; i < 56; i++) Marshal.WriteByte(e, i, 0);
            Marshal.WriteInt32(e, 0, type);
            // Offsets follow SDL's structs: a pad event has its button at byte 12, a key event its
            // repeat flag at 13 and its keycode at 20.
            if (type == PadDownEvent) Marshal.WriteByte(e, 12, button);
            else
            {
                Marshal.WriteByte(e, 13, repeat);
                Marshal.WriteInt32(e, 20, sym);
            }
            presses.Handle(e);
        }
        finally { Marshal.FreeHGlobal(e); }
    }

    [Fact]
    public void A_key_down_and_up_between_frames_counts_for_the_next_frame_only()
    {
        var presses = new SdlPresses();
        Feed(presses, KeyDownEvent, 'p');
        Feed(presses, KeyUpEvent, 'p');
        Assert.False(presses.KeyWentDown(Keys.P));   // not before the frame takes it
        presses.BeginFrame();
        Assert.True(presses.KeyWentDown(Keys.P));
        Assert.False(presses.KeyWentDown(Keys.O));
        presses.BeginFrame();
        Assert.False(presses.KeyWentDown(Keys.P));
    }

    [Fact]
    public void Key_repeats_and_presses_forgotten_by_a_clear_do_not_count()
    {
        var presses = new SdlPresses();
        Feed(presses, KeyDownEvent, 'j', repeat: 1);
        Feed(presses, KeyDownEvent, 'k');
        // Cleared before BeginFrame, while the press of k is still waiting to be taken.
        presses.Clear();   // the window went to the background
        presses.BeginFrame();
        Assert.False(presses.KeyWentDown(Keys.J));
        Assert.False(presses.KeyWentDown(Keys.K));
    }

    [Fact]
    public void Pad_buttons_arrive_by_sdl_number()
    {
        var presses = new SdlPresses();
        Feed(presses, PadDownEvent, button: 6);    // start
        Feed(presses, PadDownEvent, button: 13);   // d-pad left
        Feed(presses, PadDownEvent, button: 20);   // beyond the named ones: ignored
        presses.BeginFrame();
        Assert.True(presses.PadWentDown(Buttons.Start));
        Assert.True(presses.PadWentDown(Buttons.DPadLeft));
        Assert.False(presses.PadWentDown(Buttons.A));
    }

    /// <summary>
    /// Letters need converting: 'a' is 97 but Keys.A is 65, so a plain cast would wrongly accept
    /// 'A'.
    /// </summary>
    [Theory]
    [InlineData('a', Keys.A)]
    [InlineData('z', Keys.Z)]
    [InlineData('7', Keys.D7)]
    [InlineData(13, Keys.Enter)]
    [InlineData(27, Keys.Escape)]
    [InlineData(32, Keys.Space)]
    [InlineData(8, Keys.Back)]
    [InlineData(ScancodeMask | 80, Keys.Left)]
    [InlineData(ScancodeMask | 82, Keys.Up)]
    [InlineData(ScancodeMask | 69, Keys.F12)]
    [InlineData(ScancodeMask | 98, Keys.NumPad0)]
    [InlineData(ScancodeMask | 225, Keys.LeftShift)]
    [InlineData('A', Keys.None)]                  // SDL never sends capitals
    [InlineData(ScancodeMask | 300, Keys.None)]
    public void Keycodes_map_to_the_frameworks_keys(int sym, Keys key) => Assert.Equal(key, SdlPresses.KeyOf(sym));
}
