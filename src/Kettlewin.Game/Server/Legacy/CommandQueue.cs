/*
 * Keeps the state of a command queue: waiting calls, batches in flight and an estimate of the
 * server's clock. updateLastLoginTime sets that clock, queueCommand stamps each accepted call from
 * it, and updateTimeManagerFromCommand can hold it still for a while. The owner must call process
 * regularly, because only there does a hold end and are overdue batches retried or dropped. After
 * desync, queueCommand accepts nothing more.
 */
namespace Kettlewin.Server.Legacy;

public sealed class CommandBatch(string serverUrl)
{
    /// <summary>
    /// Shared by all batches: the first gets id 100, the next 101.
    /// </summary>
    private static uint nextId = 100;

    public readonly uint id = nextId++;
    public readonly string serverUrl = serverUrl;
    public readonly List<CommandCall> calls = [];
    public long sentClientTimeMS;
    public int retryCount;
}

/// <summary>The batching queue of the earlier command layer. It keeps its books but sends nothing. Times are in milliseconds.</summary>
public sealed class CommandQueue
{
    public int clientVersion = -1;
    public long keepAliveInterval = 30_000;
    public long minClientTimeDelay = 3_000;
    public bool verboseLogging = true;
    public bool acceptCommandsWhenNotRunning = true;
    public bool autoAdjustForFastClients = true;
    public int autoFlushBatchSize = 5;
    public long autoFlushInterval = 15_000;
    public long batchTimeout = 30_000;
    public int maxRetriesPerBatch = 3;
    public bool pickupMessages = true;
    public bool failIfNotLatestSession = true;
    public string serverUrl = "";

    public Action<string> logMessage = _ => { };
    public Action<string> logWarning = _ => { };
    public Action<string> logError = _ => { };
    public Action<string> logServerMessage = _ => { };
    public Action<string> fatalError;
    public Action<int, string>? desyncHandler;

    public readonly List<CommandCall> queue = [];
    public readonly List<CommandBatch> batchesInFlight = [];
    public readonly List<CommandBatch> failedBatches = [];
    public CommandBatch? activeBatch;
    public CommandBatch? pendingBatch;
    /// <summary>
    /// Device time at which a call last entered an empty queue, or -1 before the first one.
    /// </summary>
    public long firstQueuedTime = -1;

    /// <summary>
    /// Device time at which the server clock was stopped; a negative value means that it runs.
    /// </summary>
    private long pauseStart = -1;
    private long pauseDuration = -1;
    private long startupServerTime;
    private long startupClientTime;
    private bool desynced;

    /// <summary>
    /// Assigned here because the lambda uses the instance's logError. It looks that up on each
    /// call, so a logger set later is used. The default does not return: it logs and throws.
    /// </summary>
    public CommandQueue() =>
        fatalError = message =>
        {
            logError("FATAL ERROR: " + message);
            throw new InvalidOperationException(message);
        };

    public string? AuthKey { get; private set; }

    public void updateAuthKey(string authKey) => AuthKey = authKey;

    /// <param name="time">Unix seconds.</param>
    public void updateLastLoginTime(long time)
    {
        // The clock starts behind the login time on purpose, by minClientTimeDelay. A login at
        // 1000 s gives 997,000 ms with the default of 3,000.
        startupServerTime = time * 1000 - minClientTimeDelay;
        startupClientTime = Clock.UnixMilliseconds;
    }

    public long curServerTime() => curServerTimeMS() / 1000;

    /// <summary>
    /// Adds the device time passed since login to the server time at login. With a start of 997,000
    /// ms, five seconds later it gives 1,002,000 ms. During a hold pauseStart replaces the present
    /// moment, so the result stays the same.
    /// </summary>
    public long curServerTimeMS() =>
        startupServerTime + (pauseStart < 0 ? Clock.UnixMilliseconds : pauseStart) - startupClientTime;

    /// <summary>Always false: starting does nothing.</summary>
    public bool isRunning() => false;

    public bool isDesynced() => desynced;

    public void start()
    {
        if (desynced)
            logError("A desynced queue cannot be started.");
    }

    public void stop() => logMessage("The command queue has stopped.");

    public void clearDesynced()
    {
        if (!desynced)
            logWarning("The queue is not desynced.");
    }

    public void desync(int errorCode, string message)
    {
        // The handler runs before the flag is set, so it still sees isDesynced as false. If it
        // throws, the queue is not marked as desynced.
        desyncHandler?.Invoke(errorCode, message);
        logError($"Client has desynced with error code {errorCode}: {message}");
        desynced = true;
        stop();
    }

    public void queueCommand(CommandCall call)
    {
        // As isRunning is always false, acceptCommandsWhenNotRunning alone decides for a queue
        // that is not desynced. A refused call is dropped without an id and without running its
        // callbacks.
        if (desynced || !(isRunning() || acceptCommandsWhenNotRunning))
            return;
        call.initRequestIdAndToken();
        call.time(curServerTime());
        if (queue.Count == 0)
            firstQueuedTime = Clock.UnixMilliseconds;
        queue.Add(call);
    }

    public void callCommand(CommandCall call) => queueCommand(call);

    public void asyncCommand(CommandCall call)
    {
        var batch = new CommandBatch(serverUrl);
        postCommands(batch, [call]);
        batchesInFlight.Add(batch);
    }

    /// <summary>
    /// Adds the calls to those already in the batch and restarts its timeout by stamping the device
    /// time. An empty list thus renews a batch without changing its calls.
    /// </summary>
    public void postCommands(CommandBatch batch, IEnumerable<CommandCall> calls, bool addBatchInfo = false)
    {
        batch.calls.AddRange(calls);
        batch.sentClientTimeMS = Clock.UnixMilliseconds;
        if (!addBatchInfo)
            return;
        // The index counts from 0 over the whole batch, including calls added earlier, and the
        // values overwrite the same arguments from an earlier post.
        foreach (var (index, call) in batch.calls.Index())
            call.param("_batchId", batch.id).param("_batchCmdIx", index).param("_batchTime", batch.sentClientTimeMS);
    }

    public void process()
    {
        var now = Clock.UnixMilliseconds;
        if (pauseStart >= 0 && now >= pauseStart + pauseDuration)
        {
            // Moving the start forward by the length of the hold lets the clock go on from the
            // held value instead of jumping over the pause.
            startupClientTime += pauseDuration;
            pauseStart = pauseDuration = -1;
        }
        // FindAll returns a separate list, so batches can be removed inside the loop. With a limit
        // of 3, a batch is renewed after its first three timeouts and removed at the fourth.
        foreach (var batch in batchesInFlight.FindAll(batch => now - batch.sentClientTimeMS > batchTimeout))
        {
            if (++batch.retryCount > maxRetriesPerBatch)
                batchesInFlight.Remove(batch);
            else
                postCommands(batch, []);
        }
    }

    /// <summary>Holds the clock when it has crept too close to the server's. Both times are Unix seconds.</summary>
    public void updateTimeManagerFromCommand(long commandTime, long serverTime)
    {
        // With a delay of 3,000 ms, a command at 1000 s and a server at 1001 s leave a shortfall
        // of 2,000 ms, and the clock is held for 3,000 ms. A gap of three seconds or more needs no
        // hold.
        var shortfall = minClientTimeDelay - (serverTime - commandTime) * 1000;
        if (!autoAdjustForFastClients || shortfall <= 0)
            return;
        pauseStart = Clock.UnixMilliseconds;
        pauseDuration = shortfall + 1000;
    }

    public void onBatchReply(CommandBatch batch) => logServerMessage($"Batch {batch.id} was answered.");

    public void onBatchFailure(CommandBatch batch)
    {
        logWarning($"Batch {batch.id} failed.");
        failedBatches.Add(batch);
    }
}
