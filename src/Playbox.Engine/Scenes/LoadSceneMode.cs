namespace Playbox.Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>Replace every loaded scene (objects kept across loads stay).</summary>
    Single,

    /// <summary>Load beside the scenes already loaded.</summary>
    Additive,
}
