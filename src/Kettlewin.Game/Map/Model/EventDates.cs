namespace Kettlewin.Map.Model;

internal static class EventDates
{
    /// <summary>Reads a date constant, which spreadsheets tend to wrap in quotes or asterisks.</summary>
    public static bool TryRead(string constant, out DateTime date) =>
        DateUtils.TryParseExact(
            MetaDataFacade.getConstantsString(constant).Trim('*', '"', '\''),
            "MM'/'dd'/'yyyy",
            out date
        );
}
