using Playbox.Engine.Diagnostics;

namespace Playbox.Engine.Platform;

/// <summary>
/// Stand-ins for the native side of the app, called the way a phone's platform code is: by class
/// name and static method name, with arguments ("com.example.AdBridge", "LoadRewardVideo",
/// receiver, adUnit). A handler answers, when it has to, by
/// <see cref="Platform.SendMessageToObject"/>, which delivers on a later frame. Registering
/// and calling happen on the main thread.
/// </summary>
public sealed class NativeBridges
{
    private readonly Dictionary<(string Class, string Method), Func<object?[], object?>> _handlers = new();
    private readonly Log _log;

    public NativeBridges(Log log)
    {
        _log = log;
    }

    /// <summary>Registers the handler of one static method; a second registration replaces the first, with a warning.</summary>
    public void Register(string className, string methodName, Func<object?[], object?> handler)
    {
        if (_handlers.ContainsKey((className, methodName)))
        {
            _log.Warning($"=== native bridge {className}.{methodName} registered again; the new handler replaces the old");
        }

        _handlers[(className, methodName)] = handler;
    }

    public bool Unregister(string className, string methodName) => _handlers.Remove((className, methodName));

    public bool IsRegistered(string className, string methodName) => _handlers.ContainsKey((className, methodName));

    /// <summary>Calls a static method of the native side; none (and an error line) when it is unknown or fails.</summary>
    public object? Call(string className, string methodName, params object?[] args)
    {
        if (!_handlers.TryGetValue((className, methodName), out var handler))
        {
            _log.Error($"=== 异常 no native bridge {className}.{methodName} ({args.Length} arguments)");
            return null;
        }

        try
        {
            return handler(args);
        }
        catch (Exception e)
        {
            _log.Exception($"native bridge {className}.{methodName}", e);
            return null;
        }
    }
}
