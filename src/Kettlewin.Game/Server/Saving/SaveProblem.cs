namespace Kettlewin.Server.Saving;

/// <summary>Why the player's progress is not being saved, worst last.</summary>
public enum SaveProblem
{
    None,

    /// <summary>The server did not answer; the progress waits for it.</summary>
    NoAnswer,

    /// <summary>The system refused a write, for a reason that the log gives.</summary>
    WriteRefused,

    /// <summary>The disk is full: making room on it mends this.</summary>
    DiskFull,
}
