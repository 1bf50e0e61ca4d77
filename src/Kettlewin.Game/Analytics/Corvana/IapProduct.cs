namespace Kettlewin.Analytics.Corvana;

/// <summary>What a purchase event needs to know of the store's product.</summary>
public sealed record IapProduct(string ProductId, string IsoCurrencyCode, decimal LocalPrice);
