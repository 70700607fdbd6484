namespace InakaEscape.Tests.Flow;

/// <summary>
/// The continue, hint and ending tables as the design gives them, written out independently of the controller.
/// </summary>
internal static class FlowTables
{
    /// <summary>The load family in declaration order; each member reads the key of the same name as its flag.</summary>
    public static readonly string[] LoadMembers =
    [
        "LoadBook", "LoadHandred", "LoadBottle", "LoadHKey", "LoadHKeyOn", "LoadBou", "LoadBouOn", "LoadWBake",
        "LoadTya", "LoadBake", "LoadYu", "LoadYuSisi", "LoadYuIwa", "LoadDen", "LoadDenOn", "LoadGuri", "LoadGuriOn",
        "LoadKai", "LoadKaiOn", "LoadCut", "LoadCutBlue", "LoadCutCard", "LoadTKey", "LoadEsa", "LoadEH", "LoadTissu",
        "LoadTissuOn", "LoadHasi", "LoadHasiOn", "LoadEda", "LoadTuri", "LoadFish", "LoadGas", "LoadGasOn", "LoadYaki",
        "LoadBone", "LoadBoneOn", "LoadHiko", "LoadCoin", "LoadCoinOn", "LoadKara", "LoadMKey", "LoadMKeyOn",
        "LoadBuhin", "LoadPipe", "LoadHook", "LoadPH", "LoadSaisyo",
    ];

    /// <summary>
    /// The restore family in table order: member | flag it tests | changes in order. A change is "+Name" (show),
    /// "-Name" (hide), "=flag" (set the flag true), "flag?-Name" (hide only if the flag is true) or
    /// "flag?-Name:+Name" (hide if the flag is true, else show).
    /// </summary>
    private const string Restores = """
        ItemLoadBook     | doesHaveBook     | +BookI +BookL
        ItemLoadHandred  | doesHaveHandred  | -BookI +HandredI +HandredL
        ItemLoadBottle   | doesHaveBottle   | -HandredI +BottleI
        ItemLoadHKey     | doesHaveHKey     | +MonkeyBottle +FrontKE +HKeyL -BottleI +HKeyI
        ItemLoadHKeyOn   | doesHaveHKeyOn   | +HDoorOp +HMonOp +MonkeyBottle +FrontKE +HKeyL -HKeyI
        ItemLoadBou      | doesHaveBou      | +BouL +BouI
        ItemLoadBouOn    | doesHaveBouOn    | +BouOn -BouI
        ItemLoadWBake    | doesHaveWBake    | +WBakeI +WBakeL
        ItemLoadTya      | doesHaveTya      | +TyaI +TyaL
        ItemLoadBake     | doesHaveBake     | +BakeI -WBakeI -TyaI +TyaL +WBakeL
        ItemLoadYu       | doesHaveYu       | +YuI -BakeI
        ItemLoadYuSisi   | doesHaveYuSisi   | +FrogB +SisiB -FrogBF -SisiBF +IceOff +NiwaIceOff doesHaveYuIwa?-YuI
        ItemLoadYuIwa    | doesHaveYuIwa    | +GuriOn doesHaveYuSisi?-YuI
        ItemLoadDen      | doesHaveDen      | +DenI +DenL
        ItemLoadDenOn    | doesHaveDenOn    | +DenOn +KakeDen +RoomDen +KoiB -DenI
        ItemLoadGuri     | doesHaveGuri     | +GuriI +GuriL
        ItemLoadGuriOn   | doesHaveGuriOn   | -GuriI +GuriTou +GWin +DownB +FrontB +RightB +LeftB -DownBF -FrontBF -RightBF -LeftBF
        ItemLoadKai      | doesHaveKai      | +KaiI +KaiL
        ItemLoadKaiOn    | doesHaveKaiOn    | +KoiQB -KoiQBF -KaiI +KaiOn
        ItemLoadCut      | doesHaveCut      | +CutI +CutL
        ItemLoadCutBlue  | doesHaveCutBlue  | +BlueI +BlueOff doesHaveCutCard?-CutI:+CutI +CutL =doesHaveBlue
        ItemLoadCutCard  | doesHaveCutCard  | +CardOp doesHaveCutBlue?-CutI:+CutI +CutL
        ItemLoadTKey     | doesHaveTKey     | -BlueI +TKeyI +TKeyL
        ItemLoadEsa      | doesHaveEsa      | +EsaI +EsaL
        ItemLoadEH       | doesHaveEH       | +EHI +EHL
        ItemLoadTissu    | doesHaveTissu    | +TissuI +TissuL
        ItemLoadTissuOn  | doesHaveTissuOn  | +ZikokuOp +FrontZikokuOp +ZikokuQ -ZikokuQN -TissuI
        ItemLoadHasi     | doesHaveHasi     | -TKeyI +HasiI +HasiL
        ItemLoadHasiOn   | doesHaveHasiOn   | +HasiOn -HasiI
        ItemLoadEda      | doesHaveEda      | -EHI +EdaEmp +TreeEdaEmp +EdaI
        ItemLoadTuri     | doesHaveTuri     | +TuriI -EsaI -EdaI
        ItemLoadFish     | doesHaveFish     | =doesHaveTuriOn +FishI -TuriI
        ItemLoadGas      | doesHaveGas      | +GasI +GasL
        ItemLoadGasOn    | doesHaveGasOn    | +GasOn +FireOn -GasI
        ItemLoadYaki     | doesHaveYaki     | =doesHaveFishOn -FishI +YakiI +YakiL
        ItemLoadBone     | doesHaveBone     | -YakiI +BoneI
        ItemLoadBoneOn   | doesHaveBoneOn   | +TwoDoorOp -BoneI
        ItemLoadHiko     | doesHaveHiko     | +HikoI +HikoL
        ItemLoadCoin     | doesHaveCoin     | -HikoI +CoinI +CoinL
        ItemLoadCoinOn   | doesHaveCoinOn   | +KaiheiQ -KaiheiQN +ToiletDoorOp -CoinI
        ItemLoadKara     | doesHaveKara     | +KaraI +KaraL
        ItemLoadMKey     | doesHaveMKey     | -KaraI +MKeyI +MKeyL
        ItemLoadMKeyOn   | doesHaveMKeyOn   | +BearQ -BearQN +TanLB +TanRB -MaruTanB -MKeyI
        ItemLoadBuhin    | doesHaveBuhin    | +BuhinI +BuhinL
        ItemLoadPipe     | doesHavePipe     | -BuhinI +PipeI
        ItemLoadHook     | doesHaveHook     | +HookI +HookL
        ItemLoadPH       | doesHavePH       | -HookI -PipeI +PHI
        """;

    public static readonly Restore[] RestoreRows = [.. Rows(Restores).Select(cells => new Restore(cells[0], cells[1], Restore.Parse(cells[2])))];

    /// <summary>
    /// The hint decision list in order: the flag whose being false selects the rule, and the text where the design
    /// gives it exactly ("" where it gives only the content).
    /// </summary>
    private const string Hints = """
        1  | doesHaveHandred |
        2  | doesHaveBottle  | お金を入手したら自動販売機で飲み物を買おう。
        3  | doesHaveHKey    | 猿に飲み物を与えてみよう。
        4  | doesHaveHKeyOn  | 鍵を門扉に使用してみよう。
        5  | doesHaveBou     |
        6  | doesHaveBouOn   |
        7  | doesHaveWBake   |
        8  | doesHaveTya     |
        9  | doesHaveBake    | 割れたバケツに接着剤を使ったかな？
        10 | doesHaveYu      | 水道水(お湯)をバケツに入れよう。
        11 | doesHaveDen     |
        12 | doesHaveDenOn   | 掛け軸の上にソケットがあるので電球をつけてみよう。
        13 | doesHaveGuri    |
        14 | doesHaveGuriOn  |
        15 | doesHaveKai     |
        16 | doesHaveCut     |
        17 | doesHaveCutBlue | カッターで座布団に付いている取れかけたボタンを切ってみよう。
        18 | doesHaveTKey    |
        19 | doesHaveHasi    | 鍵を入手したら廊下にある木のロッカーに使用してみよう。
        20 | doesHaveHasiOn  | はしごをバス停の近くの木にかけよう。
        21 | doesHaveEH      | カッターで台所にある段ボールを切ってみよう。
        22 | doesHaveEda     | 枝切りバサミで木の枝を切ったかな？
        23 | doesHaveTuri    | 木の枝と餌を組み合わせてみよう。
        24 | doesHaveTuriOn  | 自動販売機の後ろの川で釣りをしてみよう。
        25 | doesHaveTissuOn | ウエットティッシュでバス停の所にある時刻表の汚れを取ろう！
        26 | doesHaveGas     |
        27 | doesHaveGasOn   | ガスをカセットコンロに入れたかな？
        28 | doesHaveFishOn  | 魚を焼こう！
        29 | doesHaveYaki    | 焼いた魚を食べよう。
        30 | doesHaveBoneOn  |
        31 | doesHaveHiko    |
        32 | doesHaveCoin    | 紙飛行機でカラスの注意をひこう。
        33 | doesHaveCoinOn  | コインでトイレのドアを開けよう。
        34 | doesHaveKara    |
        35 | doesHaveMKey    |
        36 | doesHaveHook    |
        37 | doesHavePH      |
        """;

    public static readonly HintRow[] HintRows = [.. Rows(Hints).Select(cells => new HintRow(int.Parse(cells[0], System.Globalization.CultureInfo.InvariantCulture), cells[1], cells[2]))];

    /// <summary>The ending's timeline: seconds from the tap, and what comes up (+) or goes (−) then.</summary>
    public static readonly (double Seconds, string Changes)[] Ending =
    [
        (0, "-OpBGM +EndBGM +Black +White -InterstiAd"),
        (1.1, "+EOne"),
        (3.0, "-Black"),
        (6.5, "+ETwo"),
        (10.0, "+EThree"),
        (13.5, "+EFour"),
        (15.0, "+EndPartic"),
        (18.5, "+EFive"),
        (22.0, "-EndPartic +Success"),
        (24.5, "+Congra"),
        (27.0, "+ReviewM"),
        (28.0, "+EndBac -White"),
    ];

    private static IEnumerable<string[]> Rows(string table) =>
        table.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.Split('|', StringSplitOptions.TrimEntries));
}

/// <summary>One restore member of the transcription.</summary>
internal sealed record Restore(string Member, string Tests, RestoreChange[] Changes)
{
    /// <summary>The flag that a change of this row reads besides its own, if any.</summary>
    public string? Partner => Changes.Select(change => change.Condition).FirstOrDefault(condition => condition is not null);

    /// <summary>The key of the flag it tests: the flag's own name.</summary>
    public string Key => Tests;

    public override string ToString() => Member;

    public static RestoreChange[] Parse(string changes) =>
        [.. changes.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(RestoreChange.Parse)];
}

/// <summary>
/// One change of a restore row: an object shown or hidden, a flag set, or an object hidden when a flag is true and
/// otherwise shown (<see cref="OtherwiseShown"/>) or left alone.
/// </summary>
internal sealed record RestoreChange(string Target, bool Shows, bool SetsFlag, string? Condition, bool OtherwiseShown)
{
    public static RestoreChange Parse(string text)
    {
        if (text.StartsWith('='))
            return new(text[1..], Shows: false, SetsFlag: true, Condition: null, OtherwiseShown: false);
        if (text.Split('?') is [var condition, var branches])
        {
            var parts = branches.Split(':');
            return new(parts[0][1..], Shows: false, SetsFlag: false, condition, OtherwiseShown: parts.Length == 2);
        }
        return new(text[1..], Shows: text[0] == '+', SetsFlag: false, Condition: null, OtherwiseShown: false);
    }

    /// <summary>Whether the object ends shown, given the flags; null when the change leaves it alone.</summary>
    public bool? ShownAfter(Func<string, bool> flag) => Condition switch
    {
        null => Shows,
        _ when flag(Condition) => false,
        _ => OtherwiseShown ? true : null,
    };
}

/// <summary>One rule of the hint decision list; <see cref="Text"/> is empty where the design gives only the content.</summary>
internal sealed record HintRow(int Rule, string Flag, string Text)
{
    public override string ToString() => $"rule {Rule}";
}
