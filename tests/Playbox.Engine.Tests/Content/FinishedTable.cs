using System.Text.Json.Serialization;
using Playbox.Engine.Content;

namespace Playbox.Engine.Tests.Content;

/// <summary>A table that finishes itself once read: it records what the loader handed it.</summary>
public sealed class FinishedTable : ILoadedTable
{
    public string title = "";

    [JsonIgnore]
    public ResourceLoader? FinishedBy { get; private set; }

    [JsonIgnore]
    public string TitleWhenFinished { get; private set; } = "";

    public void OnLoaded(ResourceLoader resources)
    {
        FinishedBy = resources;
        TitleWhenFinished = title;
    }
}
