using System.Net.NetworkInformation;
using Lexigrove.Platform.Core;

namespace Lexigrove.Platform.Net;

/// <summary>
/// Whether the device has a network to reach the internet through. A quick local check, not a promise that a server
/// answers; requests still report their own failures. Tests install their own answer.
/// </summary>
public static class Reachability
{
    static Func<bool> check = NetworkInterface.GetIsNetworkAvailable;
    static readonly bool registered = ProcessState.Registers(() => Install(null));

    public static bool IsInternetReachable => check();

    /// <summary>Answers with <paramref name="isReachable"/> from now on; null goes back to asking the system.</summary>
    public static void Install(Func<bool>? isReachable) => check = isReachable ?? NetworkInterface.GetIsNetworkAvailable;
}
