using System.Runtime.CompilerServices;
using InakaEscape.Engine.Audio;
using InakaEscape.Engine.Scenes;

// The scene loader fills every public object and sound field and refuses a scene that leaves one unbound,
// so these references are never null once the controller runs.
#nullable disable warnings

namespace InakaEscape.Game;

/// <summary>
/// The navigation controller: places the view panel and walks the player between views, close-ups and puzzle panels.
/// Every operation is one row of a table (a view to display, objects to show and hide in order, one sound slot),
/// run by <see cref="Run"/>; it keeps no state of its own: what is open is whatever is shown.
/// </summary>
/// <remarks>Names: see docs/glossary.md.</remarks>
#pragma warning disable CS8981, IDE1006 // The scene and the other controllers know the class by this name.
public sealed partial class move : Component
#pragma warning restore CS8981, IDE1006
{
    public SoundClip se;
    public SoundClip se1;
    public SoundClip se2;
    public SoundClip se3;

    /// <summary>The panel that holds every view; only its local position is used.</summary>
    public SceneObject panelWalls;
    public SceneObject KiraN;
    public SceneObject KiraK;
    public SceneObject postOp;
    public SceneObject GDoorC;
    public SceneObject GDoorO;
    public SceneObject frontDown;
    public SceneObject monkeyDown;
    public SceneObject HDown;
    public SceneObject HRDown;
    public SceneObject ZihankiD;
    public SceneObject RiverD;
    public SceneObject postD;
    public SceneObject BlueBoxD;
    public SceneObject YoteiD;
    public SceneObject TreeD;
    public SceneObject LeftBookD;
    public SceneObject RightBookD;
    public SceneObject DoorFD;
    public SceneObject LeftKD;
    public SceneObject RightKD;
    public SceneObject RightKI;
    public SceneObject RightKQ;
    public SceneObject CenterKRQ;
    public SceneObject RightKFD;
    public SceneObject RightKQD;
    public SceneObject LeftKI;
    public SceneObject LeftKQ;
    public SceneObject CenterKLQ;
    public SceneObject LeftKFD;
    public SceneObject LeftKQD;
    public SceneObject HRock;
    public SceneObject RightG;
    public SceneObject LeftG;
    public SceneObject GenkanD;
    public SceneObject RightBG;
    public SceneObject IwaD;
    public SceneObject SisiD;
    public SceneObject IceD;
    public SceneObject SisiFrogD;
    public SceneObject LeftBG;
    public SceneObject TourouD;
    public SceneObject TuruRD;
    public SceneObject KoiD;
    public SceneObject GenDD;
    public SceneObject RightGTwo;
    public SceneObject LeftGTwo;
    public SceneObject DownGen;
    public SceneObject RightBGTwo;
    public SceneObject LeftBGTwo;
    public SceneObject WindowD;
    public SceneObject NTanceD;
    public SceneObject RightKitchn;
    public SceneObject SuiD;
    public SceneObject MaruBoxD;
    public SceneObject CardBoardD;
    public SceneObject KitchnD;
    public SceneObject WhiteBD;
    public SceneObject ZihanFrogD;
    public SceneObject ZihanQD;
    public SceneObject FrogQD;
    public SceneObject RightRoom;
    public SceneObject DownRoom;
    public SceneObject RoomTKD;
    public SceneObject ZabuD;
    public SceneObject ToiletQD;
    public SceneObject RisuQD;
    public SceneObject NinQD;
    public SceneObject DenD;
    public SceneObject LeftRoom;
    public SceneObject DownRightRoom;
    public SceneObject KoiQD;
    public SceneObject ZikokuQD;
    public SceneObject TKeyAnaD;
    public SceneObject NTanceDown;
    public SceneObject TKeyAnaDown;
    public SceneObject TRisuD;
    public SceneObject FrogSisiD;
    public SceneObject WTourouD;
    public SceneObject MadoD;
    public SceneObject EdaD;
    public SceneObject CasetD;
    public SceneObject ToiletKaiD;
    public SceneObject TwoRoukaD;
    public SceneObject TwoDoorD;
    public SceneObject TwoAnaD;
    public SceneObject TwoRoomD;
    public SceneObject TwoOtherD;
    public SceneObject DentyuD;
    public SceneObject ManWomanD;
    public SceneObject NobuD;
    public SceneObject ToiletKaiheiD;
    public SceneObject WoodNinD;
    public SceneObject WoodToiletQD;
    public SceneObject TanMaruAD;
    public SceneObject YaneD;
    public SceneObject MahuraD;
    public SceneObject TuboQuiz;
    public SceneObject BearQuiz;
    public SceneObject BearD;
    public SceneObject KawaraQ;
    public SceneObject ToiletQ;
    public SceneObject NinQ;
    public SceneObject ZihanQ;
    public SceneObject RisuQ;
    public SceneObject FrogSisiQ;
    public SceneObject KoiQ;
    public SceneObject KoiQF;
    public SceneObject ZikokuQ;
    public SceneObject ZikokuQF;
    public SceneObject TuboQ;
    public SceneObject KaiheiQ;
    public SceneObject KaiheiQF;
    public SceneObject BearQ;
    public SceneObject BearQF;

    /// <summary>Every operation's row, by the name of the operation; a name given twice fails here, once.</summary>
    private static readonly Dictionary<string, Row> RowsByOperation = MoveRows()
        .Concat(CloseUpPairs().Concat(PuzzlePanelPairs()).SelectMany(pair => pair.Rows()))
        .Concat(IrregularRows())
        .Concat(StatePictureRows())
        .ToDictionary(row => row.Operation, StringComparer.Ordinal);

    /// <summary>For rows that leave the panel where it is.</summary>
    private static Action<move>? PanelStays => null;

    /// <summary>For rows that play no sound.</summary>
    private static Func<move, SoundClip>? Silent => null;

    private static Change Show(Func<move, SceneObject> target) => new(target, Shows: true);

    private static Change Hide(Func<move, SceneObject> target) => new(target, Shows: false);

    /// <summary>
    /// Runs the row of the calling operation, found by the name the compiler passes: the view, then the objects in
    /// their order, then the sound, all before the next frame is drawn.
    /// </summary>
    private void Run([CallerMemberName] string operation = "")
    {
        var row = RowsByOperation[operation];
        row.Display?.Invoke(this);
        foreach (var change in row.Changes)
        {
            var target = change.Target(this);
            if (change.Shows)
                target.Show();
            else
                target.Hide();
        }
        if (row.Sound is not null)
            Audio.PlayOneShot(row.Sound(this));
    }

    /// <summary>What one operation does: display a view (or not), show and hide objects in order, play one slot (or none).</summary>
    private sealed record Row(
        string Operation, Action<move>? Display, Func<move, SoundClip>? Sound, params Change[] Changes);

    /// <summary>One object of a row, shown (+) or hidden (−).</summary>
    private readonly record struct Change(Func<move, SceneObject> Target, bool Shows);

    /// <summary>
    /// An opener and its closer: the closer changes the same objects in the same order, each the other way round, and
    /// plays the same slot.
    /// </summary>
    private sealed record Pair(string Opener, string Closer, Func<move, SoundClip>? Sound, params Change[] Opens)
    {
        public IEnumerable<Row> Rows() =>
        [
            new(Opener, PanelStays, Sound, Opens),
            new(Closer, PanelStays, Sound, [.. Opens.Select(change => change with { Shows = !change.Shows })]),
        ];
    }
}
