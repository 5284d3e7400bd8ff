using System.Reflection;
using Playbox.Engine.Core;
using Playbox.Engine.Hosting;

namespace Playbox.Engine.Platform;

/// <summary>
/// What the game asks of the system it runs on, per world (<c>world.GetSystem&lt;Platform&gt;()</c>):
/// its folders, opening a web address, running in the background, the frame-rate target, the
/// native bridges, and messages sent back to a named object.
/// </summary>
public sealed class Platform : EngineSystem
{
    private const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>The per-user data folder (saves, photos). The host sets the world's paths first.</summary>
    public string DataFolder => Paths.DataDir;

    /// <summary>The streaming assets folder shipped with the game.</summary>
    public string StreamingAssetsFolder => Paths.StreamingAssets;

    /// <summary>Keep running while the window is in the background; the host reads it.</summary>
    public bool RunInBackground { get; set; }

    /// <summary>Frames a second the host aims at; -1 leaves the host's own rate.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>How web addresses are opened; tests put a recorder here.</summary>
    public IUrlOpener UrlOpener { get; set; } = new SystemUrlOpener();

    public NativeBridges Bridges { get; private set; } = null!;

    private GamePaths Paths => World.Paths ?? throw new InvalidOperationException("the host sets World.Paths before the platform folders are used");

    /// <summary>
    /// Checks a web address: only an absolute https address with a host and without a user name,
    /// spaces or control characters. Anything else (http, file, javascript, a bare name) is refused.
    /// </summary>
    public static bool TryParseWebAddress(string? text, out Uri address, out string reason)
    {
        address = null!;
        reason = "";
        if (string.IsNullOrEmpty(text))
        {
            reason = "the address is empty";
        }
        else if (text.Any(c => c <= ' ' || c == '\u007f'))
        {
            reason = "the address holds spaces or control characters";
        }
        else if (!text.StartsWith("https://", StringComparison.OrdinalIgnoreCase) || !Uri.TryCreate(text, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            reason = "only absolute https addresses are opened";
        }
        else if (string.IsNullOrEmpty(uri.Host))
        {
            reason = "the address has no host";
        }
        else if (uri.UserInfo.Length > 0)
        {
            reason = "the address carries a user name";
        }
        else
        {
            address = uri;
        }

        return reason.Length == 0;
    }

    /// <summary>Opens an https address in the system's browser; anything else is refused with an error line.</summary>
    public bool OpenUrl(string? url)
    {
        if (!TryParseWebAddress(url, out var address, out var reason))
        {
            World.Log.Error($"=== refused to open '{url}': {reason}");
            return false;
        }

        try
        {
            UrlOpener.Open(address);
            World.Log.Info($"opened {address.AbsoluteUri}");
            return true;
        }
        catch (Exception e)
        {
            World.Log.Error($"=== 异常 cannot open '{address.AbsoluteUri}': {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Sends a message to the top-level object of that name (in a loaded scene or the kept scene),
    /// as the native side answers: on the main thread, at the start of the next frame, never
    /// inside the caller. Every component of the object with a public method of that name taking
    /// one text (or nothing) is called. A missing object or method is logged. Safe from any thread.
    /// </summary>
    public void SendMessageToObject(string objectName, string methodName, string arg)
    {
        if (string.IsNullOrEmpty(objectName) || string.IsNullOrEmpty(methodName))
        {
            World.Log.Error($"=== message '{methodName}' to '{objectName}' needs an object name and a method name");
            return;
        }

        World.MainThread.Post(() => Deliver(objectName, methodName, arg));
    }

    protected internal override void Initialize() => Bridges = new NativeBridges(World.Log);

    private void Deliver(string objectName, string methodName, string arg)
    {
        var target = World.AllScenes()
            .SelectMany(s => s.GetRootObjects())
            .FirstOrDefault(o => o.Name == objectName && !o.IsDestroyed && o.ActiveInHierarchy);
        if (target is null)
        {
            World.Log.Error($"=== 异常 message '{methodName}' for '{objectName}': no active top-level object of that name");
            return;
        }

        var called = 0;
        foreach (var c in target.Components.ToArray())
        {
            if (c.IsDestroyed)
            {
                continue;
            }

            var type = c.GetType();
            var withText = type.GetMethod(methodName, Public, [typeof(string)]);
            var method = IsGameMethod(withText) ? withText : type.GetMethod(methodName, Public, Type.EmptyTypes);
            if (!IsGameMethod(method))
            {
                continue;
            }

            called++;
            try
            {
                method!.Invoke(c, method.GetParameters().Length == 1 ? [arg] : []);
            }
            catch (TargetInvocationException e)
            {
                World.Log.Exception($"message '{methodName}' on '{objectName}' ({type.Name})", e.InnerException ?? e);
            }
        }

        if (called == 0)
        {
            World.Log.Error($"=== 异常 message '{methodName}' for '{objectName}': no component there has a public method {methodName}(string)");
        }
    }

    // Only methods of the game's own components take messages, not the engine's base members.
    private static bool IsGameMethod(MethodInfo? m) =>
        m is not null && m.DeclaringType is { } d && d != typeof(object) && d != typeof(EngineObject) && d != typeof(Component) && d != typeof(Behaviour);
}
