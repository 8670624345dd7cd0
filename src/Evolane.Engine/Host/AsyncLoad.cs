using Evolane.Engine.Core;

namespace Evolane.Engine.Host;

/// <summary>An asynchronous load. Routines can yield it; <see cref="Asset"/> is null when the load failed.</summary>
public sealed class AsyncLoad<T> : IWait where T : class
{
    public bool IsDone { get; private set; }
    public T? Asset { get; private set; }

    public void Complete(T? asset)
    {
        Asset = asset;
        IsDone = true;
    }

    public bool KeepWaiting(Time time) => !IsDone;

    public static AsyncLoad<T> Done(T? asset)
    {
        var r = new AsyncLoad<T>();
        r.Complete(asset);
        return r;
    }
}
