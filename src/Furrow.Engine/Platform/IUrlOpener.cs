namespace Furrow.Engine;

/// <summary>Opens a web address in the player's browser or store application.</summary>
public interface IUrlOpener
{
    /// <summary>
    /// Opens the address when it is an absolute http or https address and returns true; refuses
    /// anything else with a log line and returns false. Never runs a shell.
    /// </summary>
    bool Open(string url);
}
