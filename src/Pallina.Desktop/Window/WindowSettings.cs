using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pallina.Platform.Diagnostics;
using Pallina.Platform.Hosting;
using Pallina.Platform.Render;
using Pallina.Platform.Store;

namespace Pallina.Desktop.Window;

/// <summary>
/// Where the player left the window: its size and position and whether it was full screen, and the
/// multisampling the player chose, kept between launches in a small file beside the record (the record's keys
/// are the game's and fixed). A damaged file is ignored with one log line; nothing here ever throws.
/// </summary>
internal sealed partial record WindowSettings(int Width, int Height, int X, int Y, bool FullScreen)
{
    public const string FileName = "window.json";
    private const int MinSize = 100;
    private const int MaxSize = 16384;
    private const int MaxOffset = 100_000;

    /// <summary>The player's multisampling; a file from before there was a choice, or one that names none we know, leaves it to the machine.</summary>
    public Multisampling Multisampling { get; init; }

    /// <summary>The multisampling a launch asks for: --msaa's, else the one kept, else left to the machine.</summary>
    public static Multisampling MultisamplingFor(CommandLine commandLine, WindowSettings? kept) =>
        commandLine.Multisampling ?? kept?.Multisampling ?? Multisampling.Auto;

    public static string PathBeside(string recordPath) => Path.Combine(Path.GetDirectoryName(Path.GetFullPath(recordPath))!, FileName);

    /// <summary>The settings kept at <paramref name="path"/>; null when there are none or they are damaged.</summary>
    public static WindowSettings? Load(string path, Log log)
    {
        string text;
        try
        {
            // A named pipe or a device there would block the start or never end.
            var kind = PathKinds.Of(path);
            if (kind == PathKind.Missing) return null;
            if (kind != PathKind.RegularFile) return Damaged(path, $"it is {PathKinds.Describe(kind)}, not a file", log);
            var info = new FileInfo(path);
            if (info.Length > 4096) return Damaged(path, "it is far too long", log);
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Damaged(path, e.Message, log);
        }
        try
        {
            var o = JsonNode.Parse(text) as JsonObject ?? throw new FormatException("it is not a JSON object");
            var settings = new WindowSettings(Int(o, "width"), Int(o, "height"), Int(o, "x"), Int(o, "y"),
                o["fullScreen"]?.GetValue<bool>() ?? throw new FormatException("'fullScreen' is missing"))
            {
                Multisampling = KeptMultisampling(o, path, log),
            };
            if (settings.Width is < MinSize or > MaxSize || settings.Height is < MinSize or > MaxSize)
                throw new FormatException($"the size {settings.Width}x{settings.Height} is out of range");
            if (Math.Abs(settings.X) > MaxOffset || Math.Abs(settings.Y) > MaxOffset)
                throw new FormatException($"the position {settings.X},{settings.Y} is out of range");
            return settings;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            return Damaged(path, e.Message, log);
        }
    }

    /// <summary>Writes the settings whole or not at all: a temporary file renamed over the old one. A failure is one log line.</summary>
    public void Save(string path, Log log)
    {
        var temporary = path + ".tmp";
        try
        {
            var json = new JsonObject { ["width"] = Width, ["height"] = Height, ["x"] = X, ["y"] = Y, ["fullScreen"] = FullScreen, ["multisampling"] = Multisampling.Name() };
            // Whatever is at the temporary name goes first: writing into a named pipe left there would block the quit.
            File.Delete(temporary);
            File.WriteAllText(temporary, json.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Window settings: {LogText.OneLine(path)} could not be written ({LogText.OneLine(e.Message)}).");
            try { File.Delete(temporary); }
            catch (Exception gone) when (gone is IOException or UnauthorizedAccessException) { }
        }
    }

    private static Multisampling KeptMultisampling(JsonObject o, string path, Log log)
    {
        if (o["multisampling"] is null) return Multisampling.Auto;
        if (o["multisampling"] is JsonValue v && v.TryGetValue<string>(out var name) && Multisamplings.Parse(name) is { } kept) return kept;
        log.Write($"Window settings: {LogText.OneLine(path)} names no multisampling we know ({LogText.OneLine(o["multisampling"]!.ToJsonString(), 40)}); it is left to the machine.");
        return Multisampling.Auto;
    }

    private static int Int(JsonObject o, string name) =>
        o[name] is JsonValue v && v.TryGetValue<int>(out var n) ? n : throw new FormatException($"'{name}' is missing or not a whole number");

    private static WindowSettings? Damaged(string path, string why, Log log)
    {
        log.Write(string.Create(CultureInfo.InvariantCulture, $"Window settings: {LogText.OneLine(path)} is damaged ({LogText.OneLine(why)}); the window opens as usual."));
        return null;
    }
}
