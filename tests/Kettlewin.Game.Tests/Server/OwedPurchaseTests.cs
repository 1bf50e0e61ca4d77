/*
 * Checks that an owed purchase comes back from its stored text unchanged, and that the older text
 * without a moment still reads.
 */
using Kettlewin.Server;

namespace Kettlewin.Game.Tests.Server;

/// <summary>A purchase owed to the server keeps its type and moment on the device, also as older games kept it.</summary>
public sealed class OwedPurchaseTests
{
    /// <summary>
    /// Later than the stored moments below, so a value filled in from here cannot pass for one that
    /// was kept.
    /// </summary>
    private const long Now = 1_900_000_000;

    [Theory]
    [InlineData("kettlewin.cash1", "Cash Sale", 1_800_000_000)]
    [InlineData("kettlewin.cash1", "Cash", 1_800_000_000)]
    [InlineData("kettlewin.starter", "", 0)]
    public void AnOwedPurchaseIsReadAsItWasWritten(string productId, string purchaseType, long purchasedAt) =>
        Assert.Equal(
            (productId, purchaseType, purchasedAt),
            OwedPurchase.Read(OwedPurchase.Write(productId, purchaseType, purchasedAt), Now)
        );

    /// <summary>
    /// The first space ends the product id, and the rest, further spaces included, is the type.
    /// </summary>
    [Theory]
    [InlineData("kettlewin.cash1 Cash Sale", "kettlewin.cash1", "Cash Sale")]
    [InlineData("kettlewin.cash1 Cash", "kettlewin.cash1", "Cash")]
    [InlineData("kettlewin.starter", "kettlewin.starter", "")]
    public void AReportKeptWithoutAMomentIsMadeNow(string report, string productId, string purchaseType) =>
        Assert.Equal((productId, purchaseType, Now), OwedPurchase.Read(report, Now));
}
