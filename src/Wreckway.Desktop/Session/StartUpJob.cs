using System.Runtime.ExceptionServices;

namespace Wreckway.Desktop.Session;

/// <summary>One piece of start-up work on a thread of its own; its result, or its exception, is taken on the caller's thread.</summary>
internal sealed class StartUpJob<T>
{
    private readonly Thread _thread;
    private T? _result;
    private ExceptionDispatchInfo? _failure;

    public StartUpJob(string name, Func<T> work)
    {
        _thread = new Thread(() =>
        {
            try
            {
                _result = work();
            }
            catch (Exception e)
            {
                _failure = ExceptionDispatchInfo.Capture(e);
            }
        }) { Name = name, IsBackground = true };
        _thread.Start();
    }

    /// <summary>Waits for the work; throws what it threw.</summary>
    public T Result
    {
        get
        {
            Wait();
            _failure?.Throw();
            return _result!;
        }
    }

    public void Wait() => _thread.Join();
}
