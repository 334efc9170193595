namespace Furrow.Engine;

/// <summary>Tells whether the machine seems to have an internet connection.</summary>
public interface IReachability
{
    /// <summary>True when some network interface other than loopback is up; read when asked.</summary>
    bool IsInternetReachable { get; }
}
