namespace Kettlewin.Foundation.Languages.Legacy;

public readonly record struct LocalizeItem(Label? text, string? localizeKey);

/// <summary>Fills labels from text keys when it starts. A label whose key has no text keeps what it shows.</summary>
public sealed class Localize : Component
{
    public List<LocalizeItem> localizeItems = [];

    protected override void OnStart() => localizeItems.ForEach(Fill);

    private void Fill(LocalizeItem item)
    {
        try
        {
            if (item.text != null && Localization.translate(item.localizeKey, "") is { Length: > 0 } text)
                item.text.Text = text;
        }
        catch (Exception error)
        {
            var message = $"GameObject : {Name} Item Loc Key : {item.localizeKey} : {error}";
            FirebaseController.Log(message);
            FirebaseController.LogException(error);
            Logs.Error(message);
        }
    }
}
