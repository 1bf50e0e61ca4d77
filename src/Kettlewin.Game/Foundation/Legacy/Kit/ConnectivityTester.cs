/*
 * Runs an endless ping routine, started by Init, that keeps InternetReachable current. The
 * late-frame step compares that property with the value it last reported and raises the event on a
 * difference, so listeners hear of changes only.
 */
namespace Kettlewin.Foundation.Legacy.Kit;

public delegate void NetworkConnectionChange(bool isConnected);

/// <summary>Pings an address over and over, and reports when it starts or stops answering.</summary>
public sealed class ConnectivityTester : Core.Singleton<ConnectivityTester>
{
    public string checkIP = "9.9.9.9";
    public float recheckTime = 1;
    public float timeoutTime = 1;

    private bool lastFrameNetworkReachable;

    public event NetworkConnectionChange? OnConnectivityChange;

    public bool InternetReachable { get; private set; }

    protected override void Init()
    {
        base.Init();
        StartRoutine(KeepPinging());
    }

    protected override void OnLateFrame()
    {
        // Both values start false, so being offline from the start raises no event.
        if (InternetReachable == lastFrameNetworkReachable)
            return;
        OnConnectivityChange?.Invoke(InternetReachable);
        lastFrameNetworkReachable = InternetReachable;
    }

    private IEnumerator KeepPinging()
    {
        while (true)
        {
            var started = Time.RealTime;
            var ping = PlatformServices.Current.Device.Ping(checkIP);
            // Waits frame by frame without blocking. A ping that fails or outlasts timeoutTime
            // counts as unreachable.
            while (!ping.IsCompleted && Time.RealTime - started <= timeoutTime)
                yield return Wait.FrameEnd;
            InternetReachable = ping is { IsCompletedSuccessfully: true, Result: true };
            yield return Wait.Seconds(recheckTime);
        }
    }
}
