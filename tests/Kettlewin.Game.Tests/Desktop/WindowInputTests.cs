using Kettlewin.Desktop.Windowing;

namespace Kettlewin.Game.Tests.Desktop;

/// <summary>What the window types into a field, from a paste or from the keyboard.</summary>
public sealed class WindowInputTests
{
    // A field holds one line: what parts words in a pasted text still parts them, and other control characters go.
    [Theory]
    [InlineData("Chef\tAda\nLovelace", "Chef Ada Lovelace")]
    [InlineData("Soup\r\nSquad", "Soup Squad")]
    [InlineData("Soup\rSquad\u2028Fans", "Soup Squad Fans")]
    [InlineData("Ada\u0007\u001b\u007f Lovelace", "Ada Lovelace")]
    [InlineData("Crème brûlée 🍰", "Crème brûlée 🍰")]
    public void APastedTextKeepsItsWordsApart(string pasted, string typed) =>
        Assert.Equal(typed, WindowInput.Typed(pasted));

    // AltGr comes as left Ctrl and right Alt on Windows, and with it some keyboards type a letter or "@" on A or V.
    [Theory]
    [InlineData(0x0040, true)]
    [InlineData(0x0080, true)]
    [InlineData(0x0400, true)]
    [InlineData(0x0041, true)]
    [InlineData(0x0000, false)]
    [InlineData(0x0001, false)]
    [InlineData(0x0240, false)]
    [InlineData(0x0140, false)]
    public void OnlyCtrlOrCommandWithoutAltMakesAKeyACommand(ushort modifiers, bool isCommand) =>
        Assert.Equal(isCommand, WindowInput.IsCommand(modifiers));
}
