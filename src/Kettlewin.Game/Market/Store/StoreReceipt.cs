/*
 * Reads a store receipt as JSON whose "Payload" differs by store. Field does all the reading and
 * never returns null, so its result can be fed straight into another Field call. GooglePlayReceipt
 * does this to open the payload as JSON in its own right, while AppleReceipt takes the payload as
 * it is.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kettlewin.Market.Store;

/// <summary>A purchase receipt, read for revenue logging. Whatever is missing or unreadable is empty.</summary>
public class StoreReceipt(string? receipt)
{
    public string storeID { get; } = Field(receipt, "Store");
    public string transactionID { get; } = Field(receipt, "TransactionID");

    protected static string Field(string? json, string name)
    {
        try
        {
            // Null becomes empty text, which the parser rejects with the exception caught below. A
            // number or an object under the name isn't a string and takes the last branch.
            return
                JsonNode.Parse(json ?? "") is JsonObject members
                && members[name] is JsonValue value
                && value.TryGetValue(out string? text)
                ? text
                : "";
        }
        catch (JsonException)
        {
            return "";
        }
    }
}

public sealed class GooglePlayReceipt(string? receipt) : StoreReceipt(receipt)
{
    public string appReceipt { get; } = Field(Field(receipt, "Payload"), "json");
    public string receiptSignature { get; } = Field(Field(receipt, "Payload"), "signature");
}

public sealed class AppleReceipt(string? receipt) : StoreReceipt(receipt)
{
    public string appReceipt { get; } = Field(receipt, "Payload");
}
