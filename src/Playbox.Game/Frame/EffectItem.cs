using System.Text.Json.Serialization;
using Playbox.Engine.Core;

namespace Playbox.Game.Frame;

/// <summary>One entry of the effect table: an effect type and the resource path of its template.</summary>
[Serializable]
public sealed class EffectItem
{
    public ParticleEffectType EffectName;

    /// <summary>Resource path of the effect's template ("Prefabs/Effects/烟雾").</summary>
    public string EffectPath = "";

    /// <summary>The template, loaded with the table.</summary>
    [JsonIgnore]
    public SceneObject? Effect;
}
