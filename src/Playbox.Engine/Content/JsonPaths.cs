/*
 * Paths grow by one step per call, from Root through Key and Index, each returning a new string.
 */
namespace Playbox.Engine.Content;

/// <summary>Builds the JSON paths that content errors name ("$.children[2].fields.sprite").</summary>
internal static class JsonPaths
{
    public const string Root = "$";

    /// <summary>
    /// An empty key, or one like "a.b", is quoted as $['a.b'], so its dot cannot pass for a step.
    /// </summary>
    public static string Key(string path, string key) =>
        key.Length > 0 && key.All(c => char.IsLetterOrDigit(c) || c == '_')
            ? $"{path}.{key}"
            : $"{path}['{key.Replace("'", "\\'", StringComparison.Ordinal)}']";

    public static string Index(string path, int index) => $"{path}[{index}]";
}
