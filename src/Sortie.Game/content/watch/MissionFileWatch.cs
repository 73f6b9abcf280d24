using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.UI;

namespace Sortie.Game.Content;

/// <summary>
/// Hot reload for mission authors (--watch): looks at the mission folder a few times a second. When the
/// mission being flown is saved and reads cleanly, the gameplay scene restarts with it; when a saved file
/// has problems, the current mission keeps flying and an overlay lists them (file, field, message).
/// A save is acted on once the file has stayed the same for one look, so a half-written file is not read.
/// </summary>
public sealed class MissionFileWatch : Component
{
    public const float LookSeconds = 0.25f;
    private const int OverlayLines = 8;

    public string Folder { get; private set; } = "";
    /// <summary>The file of the mission being flown, and its level.</summary>
    public string CurrentFile { get; private set; } = "";
    public eLevelSelect CurrentLevel { get; private set; }
    /// <summary>The mission being flown, as read when the scene was built.</summary>
    public MissionDefinition? Mission { get; private set; }
    public bool OverlayVisible => _overlay?.ActiveSelf == true;
    public string OverlayText => _overlayText?.Value ?? "";
    /// <summary>The problems the overlay shows (empty when it is hidden).</summary>
    public IReadOnlyList<MissionProblem> Shown => _shown;

    private FolderSnapshot? _known;
    private FolderSnapshot? _pending;
    private float _sinceLook;
    private List<MissionProblem> _shown = [];
    private Text? _overlayText;
    private SceneObject? _overlay;

    /// <summary>Adds the watch to the gameplay scene being built, for the mission <paramref name="parts"/> fly now.</summary>
    public static MissionFileWatch Attach(GameplaySceneParts parts, string folder)
    {
        var o = new SceneObject("MissionFileWatch");
        var watch = o.AddComponent<MissionFileWatch>();
        watch.Folder = folder;
        int stored = Math.Clamp(GameWorld.Require().Settings.GetInt(PrefKeys.CurrentLevelNo, 0), 0, parts.Missions.Count - 1);
        watch.CurrentFile = parts.Missions[stored].FileName;
        watch.CurrentLevel = parts.Missions[stored].Level;
        watch.Mission = parts.Missions[stored];
        watch._known = FolderSnapshot.Take(folder);
        watch.BuildOverlay();
        Log.Info($"Watching {folder} for saves of {watch.CurrentFile}.");
        return watch;
    }

    protected override void OnUpdate()
    {
        _sinceLook += GameTime.UnscaledDeltaTime;
        if (_sinceLook < LookSeconds || _known is null) return;
        _sinceLook = 0f;
        var now = FolderSnapshot.Take(Folder);
        if (_pending is null)
        {
            if (now.ChangedSince(_known).Count > 0) _pending = now;
            return;
        }
        if (!now.SameAs(_pending)) { _pending = now; return; }
        var changed = now.ChangedSince(_known);
        _known = now;
        _pending = null;
        if (changed.Count > 0) Saved(changed);
    }

    private void Saved(List<string> files)
    {
        var problems = new List<MissionProblem>();
        bool restart = false;
        foreach (var name in files)
        {
            var (mission, found) = MissionLoader.LoadFile(Path.Combine(Folder, name));
            problems.AddRange(found);
            if (mission is not null && (name == CurrentFile || mission.Level == CurrentLevel)) restart = true;
        }
        if (problems.Count > 0)
        {
            foreach (var p in problems) Log.Warning("Mission file problem: " + p);
            Show(problems);
            return;
        }
        Show([]);
        if (!restart) return;
        Log.Info($"{CurrentFile} saved: restarting the mission with it.");
        World.Scenes.Load(GameplaySceneBuilder.SceneName);
    }

    private void Show(List<MissionProblem> problems)
    {
        _shown = problems;
        if (_overlay is null || _overlayText is null) return;
        _overlay.SetActive(problems.Count > 0);
        if (problems.Count == 0) return;
        var lines = problems.Take(OverlayLines).Select(p => p.ToString()).ToList();
        if (problems.Count > OverlayLines) lines.Add($"... and {problems.Count - OverlayLines} more (see the log)");
        _overlayText.Value = $"MISSION FILE PROBLEMS: still flying the last good version\n{string.Join("\n", lines)}";
    }

    private void BuildOverlay()
    {
        var canvas = Frontend.FrontendCanvas.Create("MissionProblemsCanvas");
        _overlay = new SceneObject("MissionProblems", canvas);
        _overlay.AddComponent<UiRect>().Place(UiAnchors.TopCentre, new Vector2(0f, 150f), new Vector2(900f, 230f));
        _overlay.AddComponent<Image>().Color = new Rgba(0.35f, 0.05f, 0.05f, 0.88f);
        _overlayText = new LabelBuilder
        {
            Parent = _overlay, Name = "Problems", Anchor = UiAnchors.Centre, Size = new Vector2(870f, 210f),
            FontSize = UiTheme.HintText, Alignment = TextAnchor.UpperLeft, Color = Rgba.White, Wrap = true, Value = "",
        }.Build();
        _overlay.SetActive(false);
    }
}
