using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Furrow.Desktop.Tests;

/// <summary>
/// The game opens no socket: none of its assemblies refers to a type that can talk over a network
/// (sockets, HTTP, web sockets, name look-ups, the old web request classes). The ads services are
/// in-process simulations, and web pages open in the system's browser, never from the game.
/// </summary>
public sealed class NoNetworkTests
{
    private static readonly string[] NetworkNamespaces = { "System.Net.Sockets", "System.Net.Http", "System.Net.WebSockets", "System.Net.Security", "System.Net.Quic", "System.Net.Mail" };

    private static readonly string[] NetworkTypes = { "System.Net.WebClient", "System.Net.WebRequest", "System.Net.HttpWebRequest", "System.Net.Dns", "System.Net.HttpListener", "System.Net.FtpWebRequest" };

    public static TheoryData<string> GameAssemblies => new() { "furrow.dll", "Furrow.Engine.dll", "Furrow.Game.dll", "Furrow.Content.dll" };

    [Theory]
    [MemberData(nameof(GameAssemblies))]
    public void No_game_assembly_refers_to_a_network_type(string file)
    {
        var path = Path.Combine(AppContext.BaseDirectory, file);
        using var stream = File.OpenRead(path);
        using var pe = new PEReader(stream);
        var metadata = pe.GetMetadataReader();
        var referred = metadata.TypeReferences
            .Select(handle => metadata.GetTypeReference(handle))
            .Select(t => $"{metadata.GetString(t.Namespace)}.{metadata.GetString(t.Name)}")
            .ToList();
        Assert.NotEmpty(referred);
        var network = referred
            .Where(name => NetworkNamespaces.Any(ns => name.StartsWith(ns + ".", StringComparison.Ordinal)) || NetworkTypes.Contains(name))
            .ToList();
        Assert.True(network.Count == 0, $"{file} refers to network types: {string.Join(", ", network)}");
    }
}
