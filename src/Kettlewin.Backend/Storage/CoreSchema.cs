/*
 * Declares the tables for players, their sessions, values, ledger, claims and messages.
 * Database.Migrate puts this schema before the others, so their steps can refer to players, and
 * runs the steps that the file has not had yet. Deleting a player also deletes the rows that refer
 * to it, as the game's connection enforces foreign keys.
 */
namespace Kettlewin.Backend.Storage;

/// <summary>The tables that every feature builds on.</summary>
internal sealed class CoreSchema : ISchema
{
    /// <summary>
    /// DatabaseCheck looks for this very name in schema_versions and takes a file without it for
    /// damaged.
    /// </summary>
    public string Feature => "core";

    /// <summary>
    /// The version stored for a file is the number of steps it has had: at version 1 it skips the
    /// first, runs only the ALTER TABLE and is recorded as 2. So a change goes in as a new step at
    /// the end; an edit to an earlier one would not reach existing files, and with a step removed
    /// they would be refused as newer. Columns declared INTEGER must not hold text, or the check
    /// calls the file damaged.
    /// </summary>
    public IReadOnlyList<string> Steps =>
        [
            """
                CREATE TABLE players (
                    id TEXT PRIMARY KEY,
                    protected_secret TEXT,
                    created_at INTEGER NOT NULL,
                    last_login_at INTEGER,
                    linked_device_id TEXT);
                CREATE TABLE sessions (
                    id INTEGER PRIMARY KEY AUTOINCREMENT,
                    token_hash TEXT NOT NULL UNIQUE,
                    player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
                    superseded INTEGER NOT NULL DEFAULT 0,
                    last_request_id INTEGER NOT NULL DEFAULT 0,
                    last_reply TEXT);
                CREATE INDEX sessions_by_player ON sessions (player_id);
                CREATE TABLE player_values (
                    player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
                    key TEXT NOT NULL,
                    value TEXT NOT NULL,
                    PRIMARY KEY (player_id, key));
                CREATE TABLE ledger (
                    id INTEGER PRIMARY KEY,
                    player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
                    at INTEGER NOT NULL,
                    action TEXT NOT NULL,
                    subject TEXT NOT NULL,
                    changes TEXT NOT NULL);
                CREATE INDEX ledger_by_player ON ledger (player_id, action);
                CREATE TABLE claims (
                    player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
                    claim TEXT NOT NULL,
                    at INTEGER NOT NULL,
                    PRIMARY KEY (player_id, claim));
                CREATE TABLE messages (
                    id INTEGER PRIMARY KEY,
                    player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
                    kind TEXT NOT NULL,
                    key TEXT NOT NULL,
                    amount INTEGER NOT NULL,
                    delivered_in INTEGER);
                CREATE INDEX messages_by_player ON messages (player_id);
                """,
            // What a message of a pack gives, as the ledger recorded it: [{"Key": ..., "Amount": ...}, ...].
            "ALTER TABLE messages ADD COLUMN contents TEXT",
        ];
}
