using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Playbox.Engine.Core;
using Playbox.Engine.Platform;

namespace Playbox.Game.AdsAnalytics.Desktop;

/// <summary>
/// The analytics bridge class of the desktop Android side: each event is appended as one JSON
/// line, <c>{"event":…,"time":…,"params":{…}}</c> with the time in UTC, to
/// "AnalyticsEvents.jsonl" in the data folder. Nothing goes over the network. An event whose
/// arguments are not a name and a flat JSON object of texts is logged and not written; a file
/// that cannot be written (or that a link carries out of the data folder) is logged and the event
/// dropped. Each event is also written to the log.
/// </summary>
public sealed class DesktopEventBridge
{
    public const string FileName = "AnalyticsEvents.jsonl";

    private static readonly JsonWriterOptions WriteOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly World _world;

    public DesktopEventBridge(World world, string? filePath)
    {
        _world = world;
        FilePath = filePath;
    }

    /// <summary>The file the events go to; none writes nothing.</summary>
    public string? FilePath { get; }

    internal void Register(NativeBridges bridges) =>
        bridges.Register(AndroidBridgeNames.EventBridgeClass, AndroidBridgeNames.OnEventObject, OnEventObject);

    private object? OnEventObject(object?[] args)
    {
        if (args is not [string name, string json] || name.Length == 0)
        {
            _world.Log.Error($"=== desktop analytics: {AndroidBridgeNames.OnEventObject} takes (event name, JSON text), got {args.Length} arguments; ignored");
            return null;
        }

        string line;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || doc.RootElement.EnumerateObject().Any(m => m.Value.ValueKind is not (JsonValueKind.String or JsonValueKind.Null)))
            {
                _world.Log.Error($"=== desktop analytics: the event '{name}' is not a flat JSON object of texts: {json}");
                return null;
            }

            line = Line(name, doc.RootElement);
        }
        catch (JsonException e)
        {
            _world.Log.Error($"=== desktop analytics: the event '{name}' is not JSON ({e.Message})");
            return null;
        }

        _world.Log.Info($"desktop analytics: {name} {json}");
        if (FilePath is null)
        {
            return null;
        }

        try
        {
            Append(FilePath, line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _world.Log.Error($"=== desktop analytics: cannot append to {FilePath}: {e.Message}; the event '{name}' is dropped");
        }

        return null;
    }

    /// <summary>
    /// Appends one line. A file whose last line was cut short (a crash mid-append) gets a line
    /// break first, so the new event stands on a line of its own. A file or folder that links
    /// carry out of the data folder is refused.
    /// </summary>
    private static void Append(string filePath, string line)
    {
        var folder = Path.GetDirectoryName(filePath)!;
        if (!FolderGuard.StaysInside(folder, filePath, out var reason))
        {
            throw new IOException($"the file is refused: {reason}");
        }

        Directory.CreateDirectory(folder);
#pragma warning disable RS0030 // the analytics file grows event by event, which the atomic writer cannot do
        using var stream = new FileStream(filePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
#pragma warning restore RS0030
        var cut = false;
        if (stream.Length > 0)
        {
            stream.Seek(-1, SeekOrigin.End);
            cut = stream.ReadByte() != '\n';
        }

        stream.Seek(0, SeekOrigin.End);
        var bytes = Encoding.UTF8.GetBytes((cut ? "\n" : "") + line + "\n");
        stream.Write(bytes);
    }

    private string Line(string name, JsonElement parameters)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriteOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("event", name);
            writer.WriteString("time", _world.WallClock.Now.ToUniversalTime().ToString("o", System.Globalization.CultureInfo.InvariantCulture));
            writer.WritePropertyName("params");
            parameters.WriteTo(writer);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
