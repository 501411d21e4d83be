/*
 * Holds the help text as one constant string, written by hand and not generated from OptionTable.
 * Adding, renaming or removing an option there therefore needs a matching edit here, and so does a
 * change to a default or limit quoted in the text.
 */
namespace ZombieKnockback.Desktop.CommandLine;

public static class Usage
{
    /// <summary>
    /// The indentation of the closing quotes is stripped from each line, so "Usage" starts at
    /// column zero and the option lines keep two spaces. A line of text indented less than the
    /// closing quotes does not compile. Nothing is interpolated, so figures such as 1280x720 are
    /// plain characters. Keep the descriptions in their column, including the second line of
    /// --monkey, which is aligned with spaces.
    /// </summary>
    public const string Text = """
        Usage: zombie-knockback [options]

          --headless            run without a window or sound (needs no display)
          --frames N            run N frames, each a fixed 1/60 s, then exit
          --seconds S           run S seconds of game time (fixed 1/60 s frames), then exit
          --autoplay            let the built-in bot play the game; each attempt is printed
          --levels N            with --autoplay: make N attempts (Horde and daily: N runs), then exit
          --bot NAME            with --autoplay: the bot that plays, expert (default) or novice
          --mode MODE           what to play: level (default), horde, or daily (today's Horde run)
          --date YYYY-MM-DD     with --mode daily: the day whose run is played (UTC)
          --screenshot PATH     save a PNG of the screen to PATH (its folder is created)
          --screenshot-frame N  the frame to save (default: the last frame of the run)
          --data-dir DIR        keep progress, settings and game.log in DIR
          --seed N              seed of the game's randomness (default 1)
          --size WxH            window size in pixels (default 1280x720, at least 320x240)
          --fullscreen          start fullscreen (F11 or Alt+Enter toggles)
          --stress N            run round an arena with N zombies and print frame times
          --export-sounds DIR   write every sound of the game as a WAV file into DIR, then exit
          --export-icon DIR     write the game's icon as PNG, ICO and ICNS files into DIR, then exit
          --no-audio            do not open the audio device
          --demo NAME           show an engine demo scene (render, systems)
          --monkey S            play S seconds of random input headless, checking the game's rules
                                every frame; exits 4 at the first broken rule (use --seed to vary)
          --record FILE         save the seed, the starting settings and every frame's input to FILE
          --replay FILE         play a recording back, printing a state hash every 600 frames
          --debug-log           also write the game's debug lines to game.log
          --version             show the version of this build
          -h, --help            show this help
        """;
}
