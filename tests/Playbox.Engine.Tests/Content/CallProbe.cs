/*
 * Turns each wired call into a line of Journal, prefixed by word or, when word is empty, by the
 * object's name.
 */
using Playbox.Engine.Core;

namespace Playbox.Engine.Tests.Content;

/// <summary>The target of wired calls: writes each call it gets into a journal.</summary>
public sealed class CallProbe : Component
{
    public string word = "";

    public List<string> Journal { get; set; } = new();

    public void Ping() => Note("Ping");

    public void Say(string text) => Note($"Say({text})");

    public void Amount(int n) => Note($"Amount(int {n})");

    /// <summary>
    /// The entry names the parameter type to show which overload was picked, and the invariant
    /// culture keeps the decimal point fixed.
    /// </summary>
    public void Amount(float f) => Note($"Amount(float {f.ToString(System.Globalization.CultureInfo.InvariantCulture)})");

    public void Toggle(bool on) => Note($"Toggle({on})");

    public void Point(SceneObject at) => Note($"Point({at.Name})");

    public void Boom() => throw new InvalidOperationException("boom");

    private void Note(string what) => Journal.Add($"{(word.Length > 0 ? word : Object.Name)}:{what}");
}
