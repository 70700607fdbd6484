using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Scenes;
using Microsoft.Extensions.Logging;

namespace InakaEscape.Game;

/// <summary>
/// A row of lamp buttons, each cycling through its panel's colours. A press moves one lamp to its next colour and
/// picture and tests all lamps against the winning combination; the panels differ only in their lamps, colours,
/// starting colours, winning combination and what a success does. Success is not latched: every press tests again.
/// </summary>
/// <remarks>Names: see docs/glossary.md.</remarks>
public abstract class LampPuzzle : Component
{
    private const double PanelCloseSeconds = 0.5;
    private const double RewardSeconds = 1.5;

    private readonly int colours;
    private readonly int[] startingColours;
    private readonly int[] winningCombination;

    private protected LampPuzzle(int colours, int[] startingColours, int[] winningCombination)
    {
        this.colours = colours;
        this.startingColours = startingColours;
        this.winningCombination = winningCombination;
    }

    /// <summary>
    /// Only the colour indices start afresh: the scene already shows every lamp in the picture of its starting colour.
    /// </summary>
    protected void SetStartingColours(int[] buttonColor) => startingColours.CopyTo(buttonColor, 0);

    /// <summary>
    /// Moves one lamp to its next colour, wrapping after the last, and shows that colour's picture on it; true when
    /// every lamp then shows the winning combination.
    /// </summary>
    protected bool TurnLamp(int[] buttonColor, SceneObject[] buttonLamp, Picture[] buttonPicture, int buttonNo)
    {
        buttonColor[buttonNo]++;
        if (buttonColor[buttonNo] >= colours)
            buttonColor[buttonNo] = 0;
        buttonLamp[buttonNo].Picture = buttonPicture[buttonColor[buttonNo]];
        return buttonColor.AsSpan().SequenceEqual(winningCombination);
    }

    /// <summary>The one diagnostic line of every success.</summary>
    protected void LogSuccess() => Log.LogInformation("true");

    /// <summary>First step of a reveal, at the winning press: the cover goes up and the panel closes a moment later.</summary>
    protected void BeginReveal(SceneObject white, Action closePanelStep)
    {
        white.Show();
        Schedule(closePanelStep, PanelCloseSeconds);
        LogSuccess();
    }

    /// <summary>Second step of a reveal: the panel goes, and the reward follows.</summary>
    protected void ClosePanel(SceneObject panel, Action showRewardStep)
    {
        panel.Hide();
        Schedule(showRewardStep, RewardSeconds);
    }

    /// <summary>Last step of a reveal: the reward is shown from under the cover, with its sound.</summary>
    protected void ShowReward(SceneObject reward, SceneObject white, SoundClip sound)
    {
        reward.Show();
        white.Hide();
        Audio.PlayOneShot(sound);
    }
}
