using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Huewheel.Engine.Storage;

namespace Huewheel.Engine.Resources;

/// <summary>
/// Settings assets read by name from a content folder (<c>Name.json</c>). Each is read once;
/// every later load of the same name returns the same object.
/// </summary>
public sealed class SettingsAssets
{
    private static readonly SearchValues<char> s_nameCharacters =
        SearchValues.Create("abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789_-");

    // Content files are hand-edited text of a few kilobytes; this only stops a mistake from filling memory.
    private const long MaxBytes = 4 * 1024 * 1024;

    private readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);
    private readonly Lock _lock = new();

    private readonly JsonSerializerOptions _options;

    /// <param name="resolver">
    /// The serializer metadata of the assets, generated at build time; without one it is found by reflection,
    /// which costs a large part of a start.
    /// </param>
    public SettingsAssets(string contentDirectory, IJsonTypeInfoResolver? resolver = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(contentDirectory);
        ContentDirectory = Path.GetFullPath(contentDirectory);
        _options = resolver is null ? ContentJson.Options : ContentJson.For(resolver);
    }

    public string ContentDirectory { get; }

    /// <summary>
    /// The asset <paramref name="name"/>, read on first use. A missing or broken file throws a
    /// <see cref="ContentException"/> (and is tried again on the next call). Different assets may be
    /// read on several threads at once; two first reads of one asset both read it, and the first kept wins.
    /// </summary>
    public T Load<T>(string name)
        where T : class
    {
        CheckName(name);
        lock (_lock)
        {
            if (_loaded.TryGetValue(name, out var loaded)) return As<T>(name, loaded);
        }

        // Read outside the lock: most of a read is the serializer getting ready, which others need not wait for.
        var asset = Read<T>(name);
        lock (_lock)
        {
            if (_loaded.TryGetValue(name, out var first)) return As<T>(name, first);
            _loaded.Add(name, asset);
            return asset;
        }
    }

    private static T As<T>(string name, object loaded)
        where T : class =>
        loaded as T ?? throw new InvalidOperationException($"The asset '{name}' was loaded as {loaded.GetType().Name}, not {typeof(T).Name}.");

    private T Read<T>(string name)
        where T : class
    {
        {
            var path = Path.Combine(ContentDirectory, name + ".json");
            var shown = DisplayName(name);
            byte[] bytes;
            try
            {
                bytes = RegularFile.ReadAllBytes(path, MaxBytes);
            }
            catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
            {
                throw new ContentException([new ContentProblem(shown, null, null, "the file is missing")], error);
            }
            catch (UnreadableFileException error)
            {
                throw new ContentException([new ContentProblem(shown, null, null, error.Reason)], error);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                throw new ContentException([new ContentProblem(shown, null, null, $"the file cannot be read ({error.Message.TrimEnd('.')})")], error);
            }

            return ContentReader.Read<T>(bytes, shown, _options);
        }
    }

    /// <summary>How problems name the file: its full path, so a message says which content folder was read.</summary>
    public string DisplayName(string name) => Path.Combine(ContentDirectory, name + ".json");

    // Names come from code, but a name is joined to a folder path: allow nothing that could leave it.
    private static void CheckName(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (name.AsSpan().ContainsAnyExcept(s_nameCharacters))
        {
            throw new ArgumentException($"An asset name is letters, digits, '_' and '-' only, not '{name}'.", nameof(name));
        }
    }
}
