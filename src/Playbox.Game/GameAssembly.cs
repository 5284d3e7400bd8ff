namespace Playbox.Game;

/// <summary>Names the game's assembly for hosts that look up its component types.</summary>
public static class GameAssembly
{
    public static System.Reflection.Assembly Assembly => typeof(GameAssembly).Assembly;
}
