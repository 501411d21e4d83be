using System.Globalization;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Platform;
using ZombieKnockback.Game.Scenes.Playarea;

namespace ZombieKnockback.Game.Modes;

/// <summary>
/// Answers the playback bar (its buttons, the pause key and the back key) and keeps it current: the
/// speed chosen (ENDED once the run has), PAUSE or PLAY, the time played of the whole, and a note when there is one to give.
/// </summary>
public sealed class PlaybackControls : Component
{
    public Playback Playback = null!;
    public UiButton PauseButton = null!;
    public UiText PauseLabel = null!;
    public UiButton[] SpeedButtons = Array.Empty<UiButton>();
    public UiText SpeedText = null!;
    public UiText Clock = null!;
    public SceneObject Note = null!;
    public UiText NoteText = null!;

    public const string EndedText = "ENDED";

    private float _shownSpeed = -1f;
    private int _shownPaused = -1;
    private long _shownSeconds = -1;
    private string? _shownNote;

    protected override void OnFrame()
    {
        // The pause key (P, the pad's Start) pauses and plays; Esc, also a pause key, is the back key here and exits.
        if (World.Input.Pressed(PlayActions.Pause) && !World.Input.BackPressed) OnPausePressed();
        Show();
    }

    public void OnPausePressed()
    {
        Playback.TogglePause();
        Show();
    }

    public void OnSpeedPressed(float speed)
    {
        Playback.Speed = speed;
        Show();
    }

    public void OnRestartPressed() => Playback.Restart();

    public void OnExitPressed() => Playback.Exit();

    private void Show()
    {
        // At its end the run rests on its last frame, and the bar says so where the speed stood.
        float speed = Playback.Run.Finished ? -Playback.Speed : Playback.Speed;
        if (speed != _shownSpeed)
        {
            _shownSpeed = speed;
            SpeedText.Text = Playback.Run.Finished ? EndedText : PlaybackControlsUi.SpeedLabel(Playback.Speed);
            for (int i = 0; i < SpeedButtons.Length; i++)
                SpeedButtons[i].GetComponent<UiImage>()!.Color = Playback.Speeds[i] == Playback.Speed ? UiPalette.Gold : UiPalette.PanelLight;
        }
        int paused = Playback.Paused ? 1 : 0;
        if (paused != _shownPaused)
        {
            _shownPaused = paused;
            PauseLabel.Text = Playback.Paused ? "PLAY" : "PAUSE";
        }
        RecordedRun run = Playback.Run;
        long seconds = (long)(run.Played * run.FrameTime);
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            Span<char> text = stackalloc char[32];
            int n = ClockText(seconds, text);
            " / ".AsSpan().CopyTo(text[n..]);
            n += 3;
            n += ClockText((long)(run.Length * run.FrameTime), text[n..]);
            Clock.SetChars(text[..n]);
        }
        string? note = Playback.Note;
        if (!ReferenceEquals(note, _shownNote))
        {
            _shownNote = note;
            Note.SetActive(note != null);
            if (note != null) NoteText.Text = note;
        }
    }

    private static int ClockText(long seconds, Span<char> into)
    {
        (seconds / 60).TryFormat(into, out int n, provider: CultureInfo.InvariantCulture);
        into[n++] = ':';
        into[n++] = (char)('0' + seconds % 60 / 10);
        into[n++] = (char)('0' + seconds % 10);
        return n;
    }
}
