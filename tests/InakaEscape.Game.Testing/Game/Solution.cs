namespace InakaEscape.Tests.Game;

/// <summary>
/// The whole game, won by taps: one row per step of progress, each the objects a player taps in order, starting on
/// the road front with nothing open and ending there again, so that a game continued after any step can go on from
/// the next. Routes (<c>@name</c>) stand for walks several steps share. A change of art or scene that moves,
/// covers or renames what a step taps breaks the row, as it would stop a player.
/// </summary>
internal static class Solution
{
    /// <summary>
    /// A route may begin or end with another route, so "room" becomes FrontToHouse HouseFrontToGate
    /// HDoorOp GenkanD GDoorOpener? GDoorO EntranceHallToRoom, through "hall" and "entrance". Most
    /// places have a matching "from-" route that leads back to the road front; a step that uses one
    /// without the other leaves the next step starting in the wrong place. The "?" of GDoorOpener?
    /// gets no treatment here: it stays in the tap string, and whoever plays the taps has to deal
    /// with it. Routes must not refer to each other in a circle, because nothing stops the
    /// expansion.
    /// </summary>
    private const string Routes = """
        entrance        | FrontToHouse HouseFrontToGate HDoorOp
        from-entrance   | EntranceToHouseFront HDown frontDown
        hall            | @entrance GenkanD GDoorOpener? GDoorO
        from-hall       | DownGen @from-entrance
        room            | @hall EntranceHallToRoom
        from-room       | DownRoom @from-hall
        kitchen         | @hall LeftGTwo
        from-kitchen    | RightBGTwo @from-hall
        stairs          | @kitchen KitchenToToiletHall ToiletHallToStairs
        upstairs-room   | @stairs StairsUp UpstairsCorridorToDoor TwoDoorOp
        pot-box         | @room RightRoom RightRoomToPotBox
        from-pot-box    | DownRightRoom LeftRoom @from-room
        sofa            | @room RightRoom RightRoomToSofa
        from-sofa       | DownRightRoom LeftRoom @from-room
        cushion         | @room RoomToScrollAndCushion ScrollAndCushionToCushion
        from-cushion    | ZabuD RoomTKD @from-room
        corridor        | @hall RightGTwo
        from-corridor   | LeftBGTwo @from-hall
        from-upstairs   | TwoRoomD TwoDoorD TwoRoukaD ToiletKaiD KitchnD @from-kitchen
        """;

    private const string Steps = """
        the book                    | FrontToBusStop BookPlace BookDisClose frontDown
        the book on a pile          | FrontToHouse LeftBookDOpener BookI LeftPile LeftBookDCloser frontDown
        the coin                    | FrontToBusStop BusStopToMonkeyBox BlueBoxDOpener KawaraQOpener RightK RightK CenterK LeftK RightK HandredInBox HandredDisClose BlueBoxDCloser monkeyDown frontDown
        the drink                   | FrontToVendingMachine ZihankiDOpener HandredI CoinSlotOfMachine ZihankiB BottleDisClose ZihankiDCloser frontDown
        the gate key                | TreeDOpener BottleI DownMoneky HKeyPlace HKeyDisClose TreeDCloserAfterKey
        the gate                    | FrontToHouse HouseFrontToGate HRockOpener HKeyI HAnaD HRDown HDoorOp @from-entrance
        the stick                   | @room RoomToScrollAndCushion ScrollAndCushionToCushion NinQDOpener NinQOpener NinDoll1 NinDoll2 NinDoll3 NinDoll4 NinDoll5 NinDoll6 BouInBox BouDisClose NinQDCloser ZabuD RoomTKD @from-room
        the tap's lever             | @kitchen SuiDOpener BouI TapWithoutLever SuiDCloser @from-kitchen
        the broken bucket           | @room RoomToChestOfDrawers ToiletQDOpener ToiletQOpener ToiletLetter1 ToiletLetter1 ToiletLetter1 ToiletLetter1 ToiletLetter2 ToiletLetter3 ToiletLetter3 ToiletLetter3 ToiletLetter3 ToiletLetter3 ToiletLetter6 ToiletLetter6 ToiletLetter6 ToiletLetter6 ToiletLetter6 ToiletLetter6 ToiletLetter6 ToiletLetter7 ToiletLetter7 ToiletLetter7 ToiletLetter7 ToiletLetter7 ToiletLetter7 ToiletLetter8 ToiletLetter8 ToiletLetter8 ToiletLetter8 ToiletLetter9 ToiletLetter10 ToiletLetter10 ToiletLetter10 ToiletLetter10 ToiletLetter10 WBakeInDrawer WBakeDisClose ToiletQDCloser RoomTKD @from-room
        the glue                    | @kitchen KitchenToWhiteBox ZihanFrogDOpener ZihanQDOpener ZihanQOpener ZihankiLamp5 ZihankiLamp7 TyaInBox TyaDisClose ZihanQDBack ZihanFrogDCloser KitchnD @from-kitchen
        the bucket mended           | WBakeI WBakeS TyaI WBakeDisPicture BakeDisClose
        the hot water               | @kitchen SuiDOpener TapOpen BakeI JyaOn YuDisClose TapClose SuiDCloser @from-kitchen
        the scoop thawed            | @entrance LeftG LeftGardenToWaterScoop IceDOpener YuI FrozenScoop IceDCloser SisiD IwaDOpener RockHole GuriInHole GuriDisClose IwaDCloser RightBG @from-entrance
        the bulb                    | @kitchen KitchenToWhiteBox ZihanFrogDOpener FrogQDOpener FrogSisiQOpener SisiB FrogB SisiB SisiB FrogB DenInBox DenDisClose FrogQDBack ZihanFrogDCloser KitchnD @from-kitchen
        the bulb in its socket      | @room RoomToScrollAndCushion DenDOpener DenI EmptySocket DenDCloser RoomTKD @from-room
        the acorns in the lantern   | @entrance RightG TourouDOpener GuriI LanternFireBox TourouDCloser LeftBG @from-entrance
        the flashlight              | @room RoomToChestOfDrawers RisuQDOpener RisuQOpener FrontB RightB LeftB DownB KaiInDrawer KaiDisClose RisuQDCloser RoomTKD @from-room
        the cutter                  | @entrance RightG RightGardenToCarpPond KaiI PondKoi KoiD LeftBG EntranceToHouseFront HDown frontDown @pot-box KoiQDOpener KoiQB KoiLamp1 KoiLamp4 KoiLamp4 KoiLamp5 KoiLamp5 KoiLamp7 CutInBox CutDisClose KoiQDCloser @from-pot-box
        the button                  | @cushion CutI CushionLooseButton BlueDisClose @from-cushion
        the locker key              | @kitchen MaruBoxDOpener BlueI BlueHole BlueOn TKeyPlace TKeyDisClose MaruBoxDCloser @from-kitchen
        the ladder                  | @corridor NTanceDOpener TKeyAnaDOpener TKeyI LockerKeyhole HasiPlace HasiDisClose NTanceDown @from-corridor
        the ladder on the tree      | TreeDOpener HasiI TreeTrunk TreeDCloserAfterKey
        the shears                  | @kitchen CardBoardDOpener CutI CardboardTape EHPlace EHDisClose CardBoardDCloser @from-kitchen
        the branch                  | TreeDOpener EHI TreeBranch EdaDisClose TreeDCloserAfterKey
        the rod                     | @entrance RightG RightGardenToCarpPond EsaPlace EsaDisClose EdaI EdaS EsaI EdaDisPicture TuriDisClose KoiD LeftBG @from-entrance
        the fish                    | FrontToVendingMachine RiverDOpener TuriI RiverWater FishDisClose RiverDCloser frontDown
        the wet tissue              | @kitchen KitchenToToiletHall TissuPlace TissuDisClose KitchnD @from-kitchen
        the timetable wiped         | YoteiDOpener TissuI DirtyTimetable YoteiDCloser
        the gas                     | @pot-box ZikokuQDOpener ZikokuQ ZikokuDigit1 ZikokuDigit1 ZikokuDigit1 ZikokuDigit2 ZikokuDigit2 ZikokuDigit2 ZikokuDigit2 ZikokuDigit2 ZikokuDigit3 ZikokuDigit4 GasInBox GasDisClose ZikokuQDCloser @from-pot-box
        the fish grilled and eaten  | @kitchen KitchenToStove CasetDOpener CasetLid GasI CasetOp FishI FireOn YakiPlace YakiDisPicture BoneDisClose CasetDCloser KitchnD @from-kitchen
        the upstairs door           | @stairs StairsUp UpstairsCorridorToDoor TwoAnaDOpener BoneI BoneRib1 BoneRib5 BoneRib6 TwoDoorKeyhole TwoDoorOp @from-upstairs
        the paper plane             | @upstairs-room UpstairsRoomToChest TuboQuizOpener TuboQOpener TuboRightButton TuboUpButton TuboDownButton TuboDownButton TuboLeftButton HikoInDrawer HikoDisClose TuboRewardCloser TwoOtherD @from-upstairs
        the coin                    | @upstairs-room UpstairsRoomToOutside DentyuDOpener HikoI KaraTo CoinPlace CoinDisClose TwoOtherD @from-upstairs
        the toilet door             | @kitchen KitchenToToiletHall ToiletHallToToilet NobuDOpener CoinI CoinSlot ToiletKaiD KitchnD @from-kitchen
        the mechanical doll         | @sofa WoodToiletQDOpener KaiheiQ KaiheiOneButton KaiheiTwoButton KaiheiOneButton KaiheiZeroButton KaiheiOneButton KaiheiZeroButton KaraInBox KaraDisClose WoodToiletQDCloser @from-sofa
        the chest key               | @entrance RightG TuruRDOpener KaraI CaughtSquirrel MKeyPlace MKeyDisClose TuruRDCloser LeftBG @from-entrance
        the chest opened            | @room RoomToChestOfDrawers TanMaruADOpener MKeyI ChestKeyhole TanLB RoomTKD @from-room
        the hook                    | @upstairs-room UpstairsRoomToChest BearQuizOpener BearQ BearRightButton BearUpButton BearDownButton BearUpButton BearLeftButton HookAtBear HookDisClose BearRewardCloser TwoOtherD @from-upstairs
        the pipe with the hook      | @upstairs-room UpstairsRoomToScarf BuhinB BuhinDisPicture HookI PipeDisPicture PHDisClose MahuraD @from-upstairs
        the way out                 | @upstairs-room YaneDOpener PHI HatchHandle YaneDCloser WayOut EndBacTitle
        """;

    /// <summary>Every step, its name and the objects tapped, routes spelled out.</summary>
    public static IReadOnlyList<(string Name, string[] Taps)> All { get; } = Parse();

    /// <summary>
    /// Needs the route table complete before the first step is expanded, so a route may refer to
    /// one written further down.
    /// </summary>
    private static List<(string Name, string[] Taps)> Parse()
    {
        // The taps are stored as written, with their "@" names still in them. Two routes of one
        // name make ToDictionary throw.
        var routes = Rows(Routes).ToDictionary(row => row.Name, row => row.Taps);
        string[] Expand(string[] taps) =>
            [.. taps.SelectMany(tap => tap.StartsWith('@') ? Expand(routes.TryGetValue(tap[1..], out var route) ? route : throw new FormatException($"no route {tap}")) : [tap])];
        return [.. Rows(Steps).Select(row => (row.Name, Expand(row.Taps)))];
    }

    /// <summary>
    /// Reads either table, one row per line. Trimming each line also removes a carriage return, so
    /// the line endings of the source do not matter, and blank lines are dropped. Unlike a
    /// DesignTable there is no header row and no "#" comment: every line left is taken as data.
    /// </summary>
    private static IEnumerable<(string Name, string[] Taps)> Rows(string table) =>
        table.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(line =>
        {
            // The first cell is the name and the second the taps; a line without "|" fails on
            // cells[1], and cells after the second are ignored. The spaces that align the columns
            // are trimmed, and several spaces between taps count as one.
            var cells = line.Split('|', StringSplitOptions.TrimEntries);
            return (cells[0], cells[1].Split(' ', StringSplitOptions.RemoveEmptyEntries));
        });
}
