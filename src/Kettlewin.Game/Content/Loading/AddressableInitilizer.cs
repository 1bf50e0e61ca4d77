namespace Kettlewin.Content.Loading;

/// <summary>The start-up step that loads the content named by the login reply. It ends only once all of it has loaded.</summary>
public sealed class AddressableInitilizer : BaseController
{
    public override void init()
    {
        LogProgress("addressable_init_start");
        StartRoutine(Load());
    }

    private IEnumerator Load()
    {
        var game = GameController.instance;
        var load = new ContentLoad(
            Paths.CatalogPath,
            Paths.manifestPath,
            [.. game.patchList],
            AmplitudeLogger.LogAddressableEvent
        );
        yield return load.Run();

        if (load.Failed is { } failure)
        {
            Logs.Error("locationsLoading failed: " + failure.Reason);
            AmplitudeLogger.LogAddressableFailedEvent(failure.Asset, failure.Info);
            OfferRetry(() => StartRoutine(Load()));
            yield break;
        }

        (game.marketContext, game.hashedKeyMaps) = load.Loaded!;
        LogProgress("addressable_init_complete");
        initializationCompleted(true);
    }
}
