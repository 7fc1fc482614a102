using System.Text;
using Tmds.DBus.Protocol;

namespace Lexigrove.Platform.Storage.Secrets;

/// <summary>
/// The desktop's secret store: the freedesktop Secret Service (org.freedesktop.secrets) on the session bus, as the
/// desktop's keyring provides it. Secrets are found by their attributes and cross the bus enciphered with a key agreed
/// for the connection. A store that is not there, is locked, or would need to ask the player (a prompt) throws
/// <see cref="SecretStoreUnavailableException"/>: the caller keeps its secret elsewhere.
/// </summary>
public sealed class SecretService
{
    const string Service = "org.freedesktop.secrets";
    const string ServicePath = "/org/freedesktop/secrets";
    const string ServiceInterface = "org.freedesktop.Secret.Service";
    const string CollectionInterface = "org.freedesktop.Secret.Collection";
    const string ItemInterface = "org.freedesktop.Secret.Item";
    const string NoPrompt = "/";

    readonly string busAddress;

    public SecretService(string busAddress) => this.busAddress = busAddress;

    /// <summary>The secret store of this login's session bus, or null when there is no session bus.</summary>
    public static SecretService? ForSession() =>
        Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS") is { Length: > 0 } address ? new SecretService(address) : null;

    /// <summary>The secret kept under exactly these attributes, or null when there is none.</summary>
    public Task<string?> LookupAsync(IReadOnlyDictionary<string, string> attributes) => Guarded(async connection =>
    {
        var session = await SecretSession.OpenAsync(connection).ConfigureAwait(false);
        var items = await SearchAsync(connection, attributes).ConfigureAwait(false);
        if (items.Length == 0) return null;
        var secret = await connection.CallMethodAsync(Call(connection, Service, items[0], ItemInterface, "GetSecret", "o", (ref w) => w.WriteObjectPath(session.Path)),
            (message, _) =>
            {
                var reader = message.GetBodyReader();
                reader.AlignStruct();
                reader.ReadObjectPath();
                return (Parameters: reader.ReadArrayOfByte(), Value: reader.ReadArrayOfByte());
            }, null).ConfigureAwait(false);
        return Encoding.UTF8.GetString(session.Decipher(secret.Parameters, secret.Value));
    });

    /// <summary>Keeps the secret under these attributes in the default collection, replacing what they held.</summary>
    public Task StoreAsync(string label, IReadOnlyDictionary<string, string> attributes, string secret) => Guarded<bool>(async connection =>
    {
        var session = await SecretSession.OpenAsync(connection).ConfigureAwait(false);
        var collection = await connection.CallMethodAsync(Call(connection, Service, ServicePath, ServiceInterface, "ReadAlias", "s", (ref w) => w.WriteString("default")),
            (message, _) => message.GetBodyReader().ReadObjectPathAsString(), null).ConfigureAwait(false);
        if (collection == NoPrompt) throw new SecretStoreUnavailableException("the secret store has no default collection");
        var (parameters, value) = session.Encipher(Encoding.UTF8.GetBytes(secret));
        var prompt = await connection.CallMethodAsync(Call(connection, Service, collection, CollectionInterface, "CreateItem", "a{sv}(oayays)b", (ref w) =>
        {
            w.WriteDictionary(new Dictionary<string, VariantValue>
            {
                ["org.freedesktop.Secret.Item.Label"] = label,
                ["org.freedesktop.Secret.Item.Attributes"] = new Dict<string, string>(attributes.ToDictionary()).AsVariantValue(),
            });
            w.WriteStructureStart();
            w.WriteObjectPath(session.Path);
            w.WriteArray(parameters);
            w.WriteArray(value);
            w.WriteString("text/plain; charset=utf8");
            w.WriteBool(true);
        }), (message, _) =>
        {
            var reader = message.GetBodyReader();
            reader.ReadObjectPath();
            return reader.ReadObjectPathAsString();
        }, null).ConfigureAwait(false);
        if (prompt != NoPrompt) throw new SecretStoreUnavailableException("the secret store is locked");
        return true;
    });

    /// <summary>Removes every secret kept under these attributes.</summary>
    public Task DeleteAsync(IReadOnlyDictionary<string, string> attributes) => Guarded<bool>(async connection =>
    {
        foreach (var item in await SearchAsync(connection, attributes).ConfigureAwait(false))
        {
            var prompt = await connection.CallMethodAsync(Call(connection, Service, item, ItemInterface, "Delete", null, null),
                (message, _) => message.GetBodyReader().ReadObjectPathAsString(), null).ConfigureAwait(false);
            if (prompt != NoPrompt) throw new SecretStoreUnavailableException("the secret store is locked");
        }
        return true;
    });

    /// <summary>The unlocked items with these attributes; any that are only locked ones make the store unavailable.</summary>
    static async Task<string[]> SearchAsync(DBusConnection connection, IReadOnlyDictionary<string, string> attributes)
    {
        var (unlocked, locked) = await connection.CallMethodAsync(Call(connection, Service, ServicePath, ServiceInterface, "SearchItems", "a{ss}", (ref w) =>
        {
            var dictionary = w.WriteDictionaryStart();
            foreach (var (name, value) in attributes)
            {
                w.WriteDictionaryEntryStart();
                w.WriteString(name);
                w.WriteString(value);
            }
            w.WriteDictionaryEnd(dictionary);
        }), (message, _) =>
        {
            var reader = message.GetBodyReader();
            return (reader.ReadArrayOfObjectPath().Select(p => p.ToString()).ToArray(), reader.ReadArrayOfObjectPath().Length);
        }, null).ConfigureAwait(false);
        if (unlocked.Length == 0 && locked > 0) throw new SecretStoreUnavailableException("the secret store is locked");
        return unlocked;
    }

    /// <summary>Writes a call's arguments. The writer is a struct that must be written in place, hence by reference.</summary>
    internal delegate void Arguments(ref MessageWriter writer);

    internal static MessageBuffer Call(DBusConnection connection, string destination, string path, string iface, string member, string? signature,
        Arguments? arguments)
    {
        var writer = connection.GetMessageWriter();
        try
        {
            writer.WriteMethodCallHeader(destination, path, iface, member, signature, MessageFlags.None);
            arguments?.Invoke(ref writer);
            return writer.CreateMessage();
        }
        finally
        {
            writer.Dispose();
        }
    }

    async Task<T> Guarded<T>(Func<DBusConnection, Task<T>> work)
    {
        try
        {
            using var connection = new DBusConnection(busAddress);
            await connection.ConnectAsync().ConfigureAwait(false);
            return await work(connection).ConfigureAwait(false);
        }
        catch (Exception error) when (error is DBusErrorReplyException or DBusConnectionException or DBusConnectFailedException or DBusMessageException
            or DBusReadException or IOException or System.Net.Sockets.SocketException or ArgumentException or NotSupportedException
            or System.Security.Cryptography.CryptographicException)
        {
            throw new SecretStoreUnavailableException(error.Message, error);
        }
    }
}
