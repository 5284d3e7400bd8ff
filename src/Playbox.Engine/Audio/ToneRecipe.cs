namespace Playbox.Engine.Audio;

/// <summary>What a synthesised tone is made of: its length, one or two notes, and its timbre.</summary>
internal readonly record struct ToneRecipe(double Seconds, double FirstHz, double SecondHz, ToneTimbre Timbre)
{
    public bool HasTwoNotes => SecondHz > 0;
}
