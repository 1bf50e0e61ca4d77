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
}
