/*
 * Opens and closes the puzzle panels over the current view, with no sound and no panel movement.
 * Each pair holds a single Show, so the closer is just the matching Hide and the view beneath
 * needs no restoring. The handlers call Run, and the pair that names them decides which panel
 * object is meant. Because nothing beneath is hidden, closing a panel leads back to the very
 * close-up it was opened from.
 */
namespace InakaEscape.Game;

#pragma warning disable CS8981, IDE1006 // The scene and the other controllers know the class by this name.
public sealed partial class move
#pragma warning restore CS8981, IDE1006
{
    /// <summary>
    /// Puzzle panels open on top of whatever is shown and touch nothing else; the puzzle controllers hide them when
    /// solved. The N openers show the inert twin, whose controls respond but never solve it.
    /// </summary>
    private static Pair[] PuzzlePanelPairs() =>
    [
        new(nameof(PushButtonKawaraQ), nameof(PushButtonKawaraQF), Silent, Show(m => m.KawaraQ)),
        new(nameof(PushButtonToiletQuiz), nameof(PushButtonToiletQuizF), Silent, Show(m => m.ToiletQ)),
        new(nameof(PushButtonNinQuiz), nameof(PushButtonNinQuizF), Silent, Show(m => m.NinQ)),
        new(nameof(PushButtonZihanQuiz), nameof(PushButtonZihanQuizF), Silent, Show(m => m.ZihanQ)),
        new(nameof(PushButtonRisuQuiz), nameof(PushButtonRisuQuizF), Silent, Show(m => m.RisuQ)),
        new(nameof(PushButtonFrogSisiQuiz), nameof(PushButtonFrogSisiQuizF), Silent, Show(m => m.FrogSisiQ)),
        new(nameof(PushButtonKoiQuiz), nameof(PushButtonKoiQuizF), Silent, Show(m => m.KoiQ)),
        new(nameof(PushButtonKoiQuizN), nameof(PushButtonKoiQuizNF), Silent, Show(m => m.KoiQF)),
        new(nameof(PushButtonZikokuQuiz), nameof(PushButtonZikokuQuizF), Silent, Show(m => m.ZikokuQ)),
        new(nameof(PushButtonZikokuQuizN), nameof(PushButtonZikokuQuizNF), Silent, Show(m => m.ZikokuQF)),
        new(nameof(PushButtonTuboQuiz), nameof(PushButtonTuboQuizF), Silent, Show(m => m.TuboQ)),
        new(nameof(PushButtonKaiheiQuiz), nameof(PushButtonKaiheiQuizF), Silent, Show(m => m.KaiheiQ)),
        new(nameof(PushButtonKaiheiQuizN), nameof(PushButtonKaiheiQuizNF), Silent, Show(m => m.KaiheiQF)),
        new(nameof(PushButtonBeariQuiz), nameof(PushButtonBearQuizF), Silent, Show(m => m.BearQ)),
        new(nameof(PushButtonBeariQuizN), nameof(PushButtonBearQuizNF), Silent, Show(m => m.BearQF)),
    ];

    public void PushButtonKawaraQ() => Run();
    public void PushButtonKawaraQF() => Run();

    /// <summary>
    /// Shows the panel ToiletQ, whereas the close-up handler PushButtonToiletQ shows ToiletQD; the
    /// two are separate levels, and closing this one leaves ToiletQD as it was.
    /// </summary>
    public void PushButtonToiletQuiz() => Run();
    public void PushButtonToiletQuizF() => Run();

    public void PushButtonNinQuiz() => Run();
    public void PushButtonNinQuizF() => Run();

    public void PushButtonZihanQuiz() => Run();
    public void PushButtonZihanQuizF() => Run();

    public void PushButtonRisuQuiz() => Run();
    public void PushButtonRisuQuizF() => Run();

    public void PushButtonFrogSisiQuiz() => Run();
    public void PushButtonFrogSisiQuizF() => Run();

    public void PushButtonKoiQuiz() => Run();
    public void PushButtonKoiQuizF() => Run();

    /// <summary>
    /// The final F means different things: on a handler it marks the closer, on the object KoiQF
    /// the inert twin. So PushButtonKoiQuizF hides KoiQ, while PushButtonKoiQuizNF hides KoiQF.
    /// </summary>
    public void PushButtonKoiQuizN() => Run();
    public void PushButtonKoiQuizNF() => Run();

    public void PushButtonZikokuQuiz() => Run();
    public void PushButtonZikokuQuizF() => Run();

    public void PushButtonZikokuQuizN() => Run();
    public void PushButtonZikokuQuizNF() => Run();

    public void PushButtonTuboQuiz() => Run();
    public void PushButtonTuboQuizF() => Run();

    public void PushButtonKaiheiQuiz() => Run();
    public void PushButtonKaiheiQuizF() => Run();

    public void PushButtonKaiheiQuizN() => Run();
    public void PushButtonKaiheiQuizNF() => Run();

    /// <summary>
    /// Opener and closer are spelled differently, Beari and Bear, so the pair cannot be found by
    /// adding F to the opener's name; the table entry is what joins them.
    /// </summary>
    public void PushButtonBeariQuiz() => Run();
    public void PushButtonBearQuizF() => Run();

    public void PushButtonBeariQuizN() => Run();
    public void PushButtonBearQuizNF() => Run();
}
