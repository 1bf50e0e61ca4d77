using Microsoft.Extensions.Logging;

namespace Kettlewin.Backend;

public sealed record BackendOptions
{
    /// <summary>Holds the database, the keys and the certificate. Made when missing, for the user alone.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The pipeline's output (artifacts/content), which holds cms/index.json.</summary>
    public required string ContentFolder { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Allows the test.* and admin.* commands.</summary>
    public bool Development { get; init; }

    /// <summary>Makes prize draws and simulated players repeatable. Keys and tokens never depend on it.</summary>
    public int? Seed { get; init; }

    /// <summary>The loopback port; 0 lets the system pick one.</summary>
    public int Port { get; init; }

    /// <summary>
    /// The least time between two backups that progress asks for; each is taken at the first quiet moment after it.
    /// The backup on stopping comes whenever that is.
    /// </summary>
    public TimeSpan BackupInterval { get; init; } = Storage.BackupSchedule.DefaultInterval;

    /// <summary>Receives warnings and errors, on any thread.</summary>
    public Action<LogLevel, string>? Log { get; init; }
}
