using System.Numerics;
using Playbox.Engine.Core;

namespace Playbox.Game.HomeProps.Room;

/// <summary>
/// The wall clock: its hands (the children "Hours", "Minutes" and "Seconds", each optional) show the
/// device's local time, read every frame from the world's wall clock. The hours hand creeps with the
/// minutes and the minutes hand with the seconds; angles are negative because the hands turn clockwise.
/// </summary>
public sealed class WallClock : Behaviour
{
    public const string HoursName = "Hours";
    public const string MinutesName = "Minutes";
    public const string SecondsName = "Seconds";

    /// <summary>The turn every hand is given on the first frame, in degrees.</summary>
    public Vector3 initialRotation;

    private Transform? _hours;
    private Transform? _minutes;
    private Transform? _seconds;

    /// <summary>The three hands' angles about z, in degrees, at a time of day.</summary>
    public static (float Hours, float Minutes, float Seconds) HandAngles(DateTime time) =>
        (-((time.Hour % 12) + (time.Minute / 60f)) * 30f,
         -(time.Minute + (time.Second / 60f)) * 6f,
         -time.Second * 6f);

    protected override void Start()
    {
        _hours = Transform.Find(HoursName);
        _minutes = Transform.Find(MinutesName);
        _seconds = Transform.Find(SecondsName);
        foreach (var hand in new[] { _hours, _minutes, _seconds })
        {
            if (hand != null)
            {
                hand.LocalEulerAngles = initialRotation;
            }
        }
    }

    protected override void Update()
    {
        var (h, m, s) = HandAngles(World.WallClock.Now);
        Turn(_hours, h);
        Turn(_minutes, m);
        Turn(_seconds, s);
    }

    private static void Turn(Transform? hand, float degrees)
    {
        if (hand != null)
        {
            hand.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        }
    }
}
