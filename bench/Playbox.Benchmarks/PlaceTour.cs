using System.Diagnostics;
using System.Globalization;
using Playbox.Engine.Core;
using Playbox.Engine.Diagnostics;
using Playbox.Engine.Hosting;
using Playbox.Engine.Raylib;
using Playbox.Game.AdsAnalytics.Desktop;
using Playbox.Game.Frame;

namespace Playbox.Benchmarks;

/// <summary>
/// Plays the game in a window through every place by the game's own scene change: the map, each
/// play scene once, then eight places again. After each change has settled it notes the resident
/// memory and where it is; for each change, how much longer than its fixed fades and waits it took
/// and its longest frame. The change also waits single frames by design (one before the
/// characters load, one after each character it makes): those are counted apart, at a frame's
/// length each, so the figure "beyond" is what the work itself added. Besides the time, each
/// change's frames are counted: those its waits took (each fade and the 0.9 s from the frame it
/// began to the frame it ended, and the single frames), and the frames beyond them, which only
/// the change's own steps can add. The time beyond splits into the timed waits' overshoot (a wait
/// ends at the first frame past its time) and the single frames' length over 1/60 s. With TOUR_STEPS=1 each
/// change's steps are printed with their frame and time; with TOUR_SMAPS=DIR each place's memory
/// map (/proc/self/smaps) is copied into DIR, to see which mappings grow. Prints lines starting with "tour " for
/// <see cref="StartupComparison"/>.
/// </summary>
public static class PlaceTour
{
    /// <summary>What one change takes by design: two fades of 0.35 s and the 0.9 s wait.</summary>
    public const double FixedChangeMs = 1600;

    /// <summary>A frame at the window's 60 frames a second.</summary>
    public const double FrameMs = 1000.0 / 60;

    public static int Run(string[] args)
    {
        // The program runs without emitted code (its project file says so); this process is set
        // the same way before anything asks, so the tour measures what the program does.
        AppContext.SetSwitch("System.Runtime.CompilerServices.RuntimeFeature.IsDynamicCodeSupported", false);
        if (System.Runtime.CompilerServices.RuntimeFeature.IsDynamicCodeSupported)
        {
            Console.Error.WriteLine("tour: emitted code could not be turned off; figures may differ from the program's");
        }

        var dataDir = args.Length > 0 ? args[0] : Directory.CreateTempSubdirectory("playbox-tour-").FullName;
        var paths = new GamePaths(GamePaths.FindContentRoot(), dataDir);
        var log = new Log();
        var setup = WorldSetup.Create(paths, log, [Playbox.Game.GameAssembly.Assembly]);
        setup.Sprites.Decoder = RaylibImageDecoder.Decode;
        var world = setup.World;
        GameRuntime.Start(world);
        DesktopAndroidSide.Register(world);
        world.Scenes.LoadSceneAsync("PersistentScene");
        var driver = new SceneObject(world, "Tour Driver");
        world.Scenes.DontDestroyOnLoad(driver);
        var places = new List<string> { "MapScenes" };
        for (var i = 1; i <= 30; i++)
        {
            places.Add("Scenes-" + i);
        }

        places.AddRange(["MapScenes", "Scenes-1", "Scenes-2", "Scenes-3", "Scenes-4", "Scenes-5", "Scenes-6", "Scenes-7"]);
        driver.AddComponent<Driver>().Places = places;
        var host = new DesktopHost(new DesktopOptions(), log);
        return host.Run(world) ? 0 : 1;
    }

    /// <summary>Asks for the next place once the last change has settled, and measures it.</summary>
    public sealed class Driver : Behaviour
    {
        private const int SettleFrames = 30;
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private readonly HashSet<string> _seen = new();
        private readonly List<double> _seenAdded = new();
        private readonly List<double> _firstAdded = new();
        private readonly List<double> _seenFrames = new();
        private readonly List<double> _firstFrames = new();
        private readonly List<double> _seenOvershoot = new();
        private readonly List<double> _seenSingleExcess = new();
        private readonly Dictionary<string, (int Frame, double BeganMs)> _marks = new();
        private readonly System.Text.StringBuilder _steps = new();
        private double _lastFrame;
        private double _changeStart;
        private int _changeFrame;
        private double _changeBegan;
        private int _changeCollections;
        private int _charactersFrame;
        private int _waitFrames;
        private bool _listening;
        private double _longest;
        private double _longestAll;
        private double _firstPlaceMb = double.NaN;
        private int _next;
        private int _settle = 120;
        private bool _changing;
        private string _place = "";

        public List<string> Places { get; set; } = new();

        protected override void Start()
        {
            QEvent.VisibleScene.Listen(this, (scene, _) =>
            {
                if (!_changing)
                {
                    return;
                }

                _changing = false;
                var added = _clock.Elapsed.TotalMilliseconds - _changeStart - FixedChangeMs;
                var beyond = added - (_waitFrames * FrameMs);
                var waits = Waits();
                var first = _seen.Add(scene);
                (first ? _firstAdded : _seenAdded).Add(beyond);
                (first ? _firstFrames : _seenFrames).Add(waits.FramesBeyond);
                if (!first)
                {
                    _seenOvershoot.Add(waits.OvershootMs);
                    _seenSingleExcess.Add(waits.SingleMs - (_waitFrames * FrameMs));
                }

                Say($"place {scene}: change added {added:F0} ms, {beyond:F0} ms beyond its {_waitFrames} single-frame waits " +
                    $"({waits.OvershootMs:F0} ms of timed waits ending past their time, the single frames {waits.SingleMs:F0} ms against {_waitFrames * FrameMs:F0}); " +
                    $"{waits.Frames} frames, {waits.FramesBeyond} beyond those its waits took; {GC.CollectionCount(2) - _changeCollections} full collections; longest frame {_longest:F1} ms");
                if (Environment.GetEnvironmentVariable("TOUR_STEPS") == "1")
                {
                    Say("steps" + _steps);
                }

                _steps.Clear();
                _marks.Clear();
                _longestAll = Math.Max(_longestAll, _longest);
                _settle = SettleFrames;
            });
        }

        protected override void Update()
        {
            var now = _clock.Elapsed.TotalMilliseconds;
            var frame = now - _lastFrame;
            _lastFrame = now;
            if (_changing)
            {
                _longest = Math.Max(_longest, frame);
                return;
            }

            if (--_settle > 0)
            {
                return;
            }

            if (_place.Length > 0)
            {
                var mb = Environment.WorkingSet / 1048576.0;
                Say($"place {_place}: resident {mb:F1} MB ({MemoryParts()})");
                if (Environment.GetEnvironmentVariable("TOUR_SMAPS") is { Length: > 0 } dir)
                {
                    File.Copy("/proc/self/smaps", Path.Combine(dir, _next + "-" + _place + ".smaps"), true);
                }

                if (double.IsNaN(_firstPlaceMb))
                {
                    _firstPlaceMb = mb;
                }
            }

            if (_next == Places.Count)
            {
                Say($"first place {_firstPlaceMb:F1} MB");
                Say($"after {Environment.WorkingSet / 1048576.0:F1} MB");
                Say($"changes {Median(_seenAdded):F1} {Median(_firstAdded):F1} {_longestAll:F1} ms (median added beyond the single-frame waits for a seen place, for a first entry; longest frame)");
                Say($"frames {Median(_seenFrames):F0} {_seenFrames.DefaultIfEmpty(double.NaN).Max():F0} {Median(_firstFrames):F0} {_firstFrames.DefaultIfEmpty(double.NaN).Max():F0} (frames beyond those the waits took: median and most for a seen place, for a first entry)");
                Say($"split {Median(_seenOvershoot):F1} {Median(_seenSingleExcess):F1} ms (of a seen place's time beyond: median of the timed waits' overshoot, of the single frames' length over 1/60 s)");
                Environment.Exit(0);
            }

            if (TransitionManager.Instance is not { isDoingTransition: false })
            {
                return;
            }

            if (!_listening)
            {
                _listening = true;
                TransitionManager.Instance.StepReached += OnStep;
            }

            _place = Places[_next++];
            _changing = true;
            _longest = 0;
            _changeStart = now;
            _changeFrame = World.Time.FrameCount;
            _changeBegan = World.Time.UnscaledTime * 1000;
            _changeCollections = GC.CollectionCount(2);
            _waitFrames = 0;
            QEvent.TransitionScene.Fire(_place, "");
        }

        private void OnStep(string step)
        {
            var frame = World.Time.FrameCount;
            _marks.TryAdd(step, (frame - _changeFrame, (World.Time.UnscaledTime * 1000) - _changeBegan));
            if (step == "characters")
            {
                // The frame waited after the scene objects woke.
                _waitFrames++;
                _charactersFrame = frame;
            }
            else if (step == "roles loaded")
            {
                _waitFrames += frame - _charactersFrame;
            }

            _steps.Append(string.Create(CultureInfo.InvariantCulture, $" | {step} f{frame - _changeFrame} {_clock.Elapsed.TotalMilliseconds - _changeStart:F0}"));
        }

        /// <summary>
        /// The frames a change took and those of its waits, from the frames its steps were reached
        /// in: the fade-in from the request's frame, the single frame before the characters, the
        /// characters' frames, the 0.9 s and the fade-out, each from the frame it began in (a wait
        /// counts from its frame's start) to the frame it ended in.
        /// </summary>
        private (int Frames, int FramesBeyond, double OvershootMs, double SingleMs) Waits()
        {
            (int Frames, double Ms) Span(string from, string to) =>
                _marks.TryGetValue(from, out var a) && _marks.TryGetValue(to, out var b) ? (b.Frame - a.Frame, b.BeganMs - a.BeganMs) : (0, 0);
            var fadeIn = Span("remember", "faded in");
            var single = Span("scene objects", "characters");
            var characters = Span("characters", "roles loaded");
            var hold = Span("roles loaded", "progress 3");
            var fadeOut = Span("progress 3", "visible");
            var frames = _marks.TryGetValue("visible", out var v) ? v.Frame : 0;
            var waited = fadeIn.Frames + single.Frames + characters.Frames + hold.Frames + fadeOut.Frames;
            var fade = LoadingCover.FadeSeconds * 1000;
            var overshoot = fadeIn.Ms - fade + (hold.Ms - (TransitionManager.RolesLoadedWaitSeconds * 1000)) + fadeOut.Ms - fade;
            return (frames, frames - waited, overshoot, single.Ms + characters.Ms);
        }

        /// <summary>Where the resident memory is: the managed heap, what the collector holds, anonymous and file-backed pages.</summary>
        private static string MemoryParts()
        {
            var info = GC.GetGCMemoryInfo();
            var status = File.Exists("/proc/self/status") ? File.ReadAllLines("/proc/self/status") : [];
            string Kb(string key) => status.FirstOrDefault(l => l.StartsWith(key, StringComparison.Ordinal))?[key.Length..].Trim() ?? "?";
            return string.Create(CultureInfo.InvariantCulture,
                $"heap {GC.GetTotalMemory(false) / 1048576.0:F1} MB, GC committed {info.TotalCommittedBytes / 1048576.0:F1} MB, anon {Kb("RssAnon:")}, file {Kb("RssFile:")}");
        }

        private static double Median(List<double> values) => values.Count == 0 ? double.NaN : values.Order().ElementAt(values.Count / 2);

        private static void Say(string text) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"tour {text}"));
    }
}
