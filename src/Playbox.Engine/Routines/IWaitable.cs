namespace Playbox.Engine.Routines;

/// <summary>Anything a routine can yield to wait on until it says it is done.</summary>
public interface IWaitable
{
    bool KeepWaiting { get; }
}
