namespace Evolane.Engine.Core;

/// <summary>Something a routine can yield to wait on.</summary>
public interface IWait
{
    bool KeepWaiting(Time time);
}
