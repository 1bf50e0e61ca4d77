namespace Kettlewin.Platform;

/// <summary>Lets a service ask the player something. The game draws the dialog, above everything else.</summary>
public interface ISystemDialogs
{
    /// <param name="onAnswer">Called once, with the index of the choice or <see cref="SystemDialog.Dismissed"/>.</param>
    void Show(SystemDialog dialog, Action<int> onAnswer);
}

/// <param name="Choices">One button each; the last is the suggested one.</param>
public sealed record SystemDialog(string Title, string Message, params string[] Choices)
{
    public const int Dismissed = -1;
}
