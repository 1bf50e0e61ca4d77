/*
 * Declares how play events, user properties and revenue are reported, with Revenue carrying one
 * sale's product, quantity, price and receipt; property values may be null or of any type, unlike
 * the text-only values of IEventAnalytics.
 */
namespace Kettlewin.Platform;

/// <summary>Named play events with typed properties.</summary>
public interface IProductAnalytics
{
    void Start(string instanceName, string apiKey, bool trackSessions);
    void SetUserId(string userId);
    void SetUserProperties(IReadOnlyDictionary<string, object?> properties);
    void LogEvent(string name, IReadOnlyDictionary<string, object?>? properties = null);
    void LogRevenue(Revenue revenue, IReadOnlyDictionary<string, object?> properties);
}

public sealed record Revenue(
    string ProductId,
    int Quantity,
    double Price,
    string? Receipt,
    string? ReceiptSignature,
    string RevenueType
);
