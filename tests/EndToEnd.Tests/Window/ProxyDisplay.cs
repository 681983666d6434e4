/*
 * Listens on a display socket of its own and relays bytes between each admitted client and the
 * real X server. Accept takes connections one by one and asks Admit, which applies one of two
 * refusal rules; an admitted client gets its own server connection and two Pump tasks, one per
 * direction. When both pumps have ended, Left lowers the count and may start a refusal period. The
 * counters and refuseUntil are guarded by gate, the socket list by its own lock.
 */
using System.Diagnostics;
using System.Net.Sockets;

namespace Toothy.EndToEnd.Tests.Window;

/// <summary>
/// A display in front of a real one that turns clients away the way a troubled X server does:
/// either for a while after its last client left (a bare X server resets then), or every client
/// after the first.
/// </summary>
internal sealed class ProxyDisplay : IDisposable
{
    static readonly TimeSpan resetTime = TimeSpan.FromMilliseconds(500);

    readonly Socket listener;
    readonly string socketPath;
    readonly string target;
    readonly bool firstClientOnly;
    readonly List<Socket> open = new();
    /// <summary>
    /// Field initializers run before the constructor's body, so refusal times are measured from the
    /// proxy's creation.
    /// </summary>
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly object gate = new();
    int admitted, connected;
    /// <summary>
    /// Zero unless set, and elapsed time is never below zero, so by default nobody is refused on
    /// time.
    /// </summary>
    TimeSpan refuseUntil;

    public string Name { get; }

    ProxyDisplay(string realDisplay, bool firstClientOnly, bool resettingAtStart)
    {
        this.firstClientOnly = firstClientOnly;
        target = SocketOf(realDisplay);
        if (resettingAtStart) refuseUntil = resetTime;
        // Takes the first number from 500 to 699 with neither a socket nor a lock file, and throws
        // if there is none.
        int number = Enumerable.Range(500, 200).First(n => !File.Exists(SocketOf($":{n}")) && !File.Exists($"/tmp/.X{n}-lock"));
        Name = $":{number}";
        socketPath = SocketOf(Name);
        listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        listener.Bind(new UnixDomainSocketEndPoint(socketPath));
        listener.Listen(16);
        // Started last, because Accept uses the target and the listening socket.
        _ = Task.Run(Accept);
    }

    /// <summary>Resets for half a second whenever its last client leaves, and is resetting as it starts.</summary>
    public static ProxyDisplay ResettingWhenEmpty(string realDisplay) => new(realDisplay, firstClientOnly: false, resettingAtStart: true);

    /// <summary>Lets one client through, and no other.</summary>
    public static ProxyDisplay FirstClientOnly(string realDisplay) => new(realDisplay, firstClientOnly: true, resettingAtStart: false);

    static string SocketOf(string display) => $"/tmp/.X11-unix/X{display.TrimStart(':')}";

    bool Admit()
    {
        lock (gate)
        {
            // admitted never goes down, so in first-client mode later clients are refused even
            // after the first has left. In the other mode only the time counts: a last client
            // leaving at 2.0 s means refusal until 2.5 s.
            if (firstClientOnly ? admitted > 0 : clock.Elapsed < refuseUntil) return false;
            admitted++;
            connected++;
            return true;
        }
    }

    void Left()
    {
        lock (gate)
        {
            if (--connected == 0) refuseUntil = clock.Elapsed + resetTime;
        }
    }

    async Task Accept()
    {
        try
        {
            while (true)
            {
                var client = await listener.AcceptAsync();
                if (!Admit())
                {
                    // The connection was already accepted, so the client sees it open and then
                    // close.
                    client.Close();
                    continue;
                }
                var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                await server.ConnectAsync(new UnixDomainSocketEndPoint(target));
                lock (open) open.AddRange([client, server]);
                // Not awaited, so the next client can be accepted while this one is served. Left
                // runs once, after both directions have ended.
                _ = Task.WhenAll(Pump(client, server), Pump(server, client)).ContinueWith(_ => Left());
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
    }

    static async Task Pump(Socket from, Socket to)
    {
        var buffer = new byte[64 * 1024];
        try
        {
            int n;
            while ((n = await from.ReceiveAsync(buffer)) > 0) await to.SendAsync(buffer.AsMemory(0, n));
            // Receiving zero bytes means the sender has finished. Only the sending side is shut,
            // so the other direction can still deliver what remains.
            to.Shutdown(SocketShutdown.Send);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
    }

    public void Dispose()
    {
        // Closing the listener ends the pending accept with an exception that Accept swallows;
        // closing the sockets ends the pumps the same way. The socket file stays on disk after
        // that and must be deleted, or its number would look taken.
        listener.Close();
        lock (open) foreach (var s in open) s.Close();
        File.Delete(socketPath);
    }
}
