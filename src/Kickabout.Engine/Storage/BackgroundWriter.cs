using System;
using System.IO;
using System.Threading;

namespace Kickabout.Engine.Storage;

/// <summary>
/// Saves a store's latest state off the frame loop: <see cref="MarkDirtyLocked"/> wakes a writer thread
/// that takes a snapshot and writes it, as often as needed until no change is left; however many
/// changes come in during one write, one more write covers them all. <see cref="Flush"/> waits for
/// it. A failed write keeps the change pending and is reported once, on the main thread.
/// </summary>
internal sealed class BackgroundWriter : IDisposable
{
    private readonly object _gate;
    private readonly Func<object> _snapshot;
    private readonly Action<object> _write;
    private readonly string _threadName;
    // The writer thread sleeps on _wake; _idle is set whenever nothing is waiting to be written, so
    // a flush can wait on it. Signalling either allocates nothing, so a change costs the frame no garbage.
    private readonly AutoResetEvent _wake = new(false);
    private readonly ManualResetEventSlim _idle = new(true);
    private Thread? _thread;
    private bool _dirty;
    private bool _closing;
    private string? _failure;
    private bool _failureReported;

    /// <summary>
    /// A writer for a store guarded by <paramref name="gate"/>: <paramref name="snapshot"/> runs
    /// under the gate, <paramref name="write"/> outside it on the writer thread.
    /// </summary>
    public BackgroundWriter(object gate, Func<object> snapshot, Action<object> write, string threadName)
    {
        _gate = gate;
        _snapshot = snapshot;
        _write = write;
        _threadName = threadName;
    }

    /// <summary>Asks for a write soon; the caller holds the gate.</summary>
    public void MarkDirtyLocked()
    {
        _dirty = true;
        _idle.Reset();
        if (_thread == null)
        {
            _thread = new Thread(Loop) { IsBackground = true, Name = _threadName };
            _thread.Start();
        }
        _wake.Set();
    }

    /// <summary>Waits until everything marked dirty so far is written (or failed); returns a failure not reported before, once.</summary>
    public string? Flush()
    {
        lock (_gate)
        {
            if (_dirty && !_closing) MarkDirtyLocked();
        }
        _idle.Wait();
        return TakeFailure();
    }

    /// <summary>A failed write's message not reported before, once for the writer's life (a read-only disk would otherwise warn on every change).</summary>
    public string? TakeFailure()
    {
        string? failure;
        lock (_gate)
        {
            failure = _failure;
            _failure = null;
        }
        if (failure == null || _failureReported) return null;
        _failureReported = true;
        return failure;
    }

    /// <summary>Flushes and stops the writer thread.</summary>
    public void Dispose()
    {
        if (_closing) return;
        Flush();
        Thread? thread;
        lock (_gate)
        {
            _closing = true;
            thread = _thread;
        }
        _wake.Set();
        thread?.Join();
        _wake.Dispose();
        _idle.Dispose();
    }

    private void Loop()
    {
        while (true)
        {
            _wake.WaitOne();
            lock (_gate)
            {
                if (_closing) return;
            }
            WriteLatest();
        }
    }

    private void WriteLatest()
    {
        while (true)
        {
            object snapshot;
            lock (_gate)
            {
                if (!_dirty)
                {
                    _idle.Set();
                    return;
                }
                _dirty = false;
                snapshot = _snapshot();
            }
            try
            {
                _write(snapshot);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The log belongs to the main thread: the failure is reported from there. The
                // change stays pending so the next change or flush tries again.
                lock (_gate)
                {
                    _failure = e.Message;
                    _dirty = true;
                    _idle.Set();
                }
                return;
            }
        }
    }
}
