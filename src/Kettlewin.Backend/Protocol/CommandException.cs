namespace Kettlewin.Backend.Protocol;

/// <summary>Refuses a command and undoes what it has written. The reason goes to the client.</summary>
internal sealed class CommandException(Status status, string reason) : Exception(reason)
{
    public Status Status => status;
}
