/*
 * Collects device facts for the login event and keeps them in its properties.
 * InitDeviceDetailsAndroid must run first, as it opens the source and triggers the login event;
 * SetDeviceInfoAndroid then copies the current values from that source. Failures in either are
 * logged and do not reach the caller.
 */
using System.Globalization;

namespace Kettlewin.Analytics.Corvana;

/// <summary>The device details of a login event. Outside mobile mode it stays empty.</summary>
public sealed class AndroidDeviceInfo
{
    /// <summary>
    /// Null until InitDeviceDetailsAndroid has run with device plugins present;
    /// SetDeviceInfoAndroid depends on it.
    /// </summary>
    private IDeviceFacts? _deviceInfoObject;

    public string? deviceManufacturer { get; set; }
    public string? deviceModel { get; set; }
    public string? deviceType { get; set; }
    /// <summary>
    /// In megabytes, as the device service gives it.
    /// </summary>
    public long deviceMemory { get; set; }
    public string? displayResolution { get; set; }
    public string? deviceLanguage { get; set; }
    public string? osVersion { get; set; }
    public string? osName { get; set; }
    public string? ipAddress { get; set; }
    public bool pushNotificationsStatus { get; set; }
    public string? appVersion { get; set; }
    public string? deviceTime { get; set; }

    /// <summary>Opens the source and sends the first login event.</summary>
    public void InitDeviceDetailsAndroid()
    {
        if (!CorvanaDataAnalytics.HasDevicePlugins)
            return;
        try
        {
            // Assigned before the login event, so that a call to SetDeviceInfoAndroid made while
            // logging finds the source open.
            _deviceInfoObject = PlatformServices.Current.Device;
            // With no analytics instance the event is skipped silently, yet the source stays open
            // for later reads.
            CorvanaDataAnalytics.Instance?.LogLoginEvent();
        }
        catch (Exception failure)
        {
            Logs.Error("Failed to call " + failure.Message);
        }
    }

    /// <summary>After a failure the remaining details keep their earlier values.</summary>
    public void SetDeviceInfoAndroid()
    {
        try
        {
            // The throw sits inside the try, so a call before the source is opened ends as a log
            // entry and leaves the properties as they were.
            Read(
                _deviceInfoObject ?? throw new InvalidOperationException("The device's details have not been opened.")
            );
        }
        catch (Exception failure)
        {
            Logs.Error("QVN : Exception 2 " + failure);
        }
    }

    /// <summary>
    /// Copies one value after another, so the order decides what a failure leaves behind: if
    /// Language throws, the five values above it are new, while the language and those below it are
    /// old.
    /// </summary>
    private void Read(IDeviceFacts device)
    {
        deviceManufacturer = device.Manufacturer;
        deviceModel = device.Model;
        deviceType = device.DeviceType;
        deviceMemory = device.SystemMemoryMegabytes;
        displayResolution = $"{Screen.Width}x{Screen.Height}";
        deviceLanguage = device.Language;
        osVersion = device.OSVersion;
        osName = device.OSName;
        ipAddress = device.LocalAddress;
        // Comes from the notification service and not from the device argument, so it can fail
        // separately.
        pushNotificationsStatus = PlatformServices.Current.Notifications.IsPushEnabled;
        appVersion = device.ApplicationVersion;
        // The sortable format gives local time without an offset, such as 2030-03-05T14:07:09.
        deviceTime = Clock.LocalNow.ToString("s", CultureInfo.InvariantCulture);
    }
}
