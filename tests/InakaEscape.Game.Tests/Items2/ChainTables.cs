/*
 * Holds the expected behaviour of a set of item operations as two text tables, parsed into rows
 * that tests can loop over. The first table gives what happens at the tap itself, the second what
 * follows at set times, and the two are linked by the text in their Operation column. An effect
 * with a plus turns a flag or picture on, one with a minus turns it off. A change to the game's
 * behaviour therefore needs the matching row changed by hand, or the tables stop being an
 * independent check. ChainSceneTests draws its operation names from the first table, so a new
 * operation there also demands a button in the scene.
 */
using InakaEscape.Tests.Tables;

namespace InakaEscape.Tests.Items2;

/// <summary>
/// The item operations of the cutter-to-rod, tissue-to-bone and upstairs chains as the design's tables give them, in
/// the notation of <see cref="DesignTable"/>, written out independently of the controller. Names are Item's fields.
/// </summary>
internal static class ChainTables
{
    /// <summary>
    /// Each operation, or each case of one, with the state it starts from besides what its test needs, its test, its
    /// effects at the tap in order, its sound, whether it locks the hint again and the key it saves at the tap.
    /// </summary>
    public const string Operations = """
        Operation            | Given                            | Test                         | Effects                                                                                                     | Sound | Relock | Saves
        # The cutter, the button, the box under the tap, the locker key, the bait, the shears, the ladder, the branch, the rod.
        PushButtonCutGet     | -                                | !doesHaveCut                 | +CutI +CutL +CutDis +doesHaveCut                                                                            | se    | yes    | doesHaveCut
        # On the cushion's button: the cardboard not yet done, then done.
        PushButtonCutBlueOn  | +doesHaveCut +CutI +CutS +CutDis | doesHaveCutS                 | +Black                                                                                                      | se34  | yes    | doesHaveCutBlue
        PushButtonCutBlueOn  | +doesHaveCut +doesHaveCutCard    | doesHaveCutS                 | -CutI -CutS -CutDis -doesHaveCutS +Black                                                                    | se34  | yes    | doesHaveCutBlue
        # On the cardboard box: the button not yet done, then done.
        PushButtonCutCardOn  | +doesHaveCut +CutI +CutS +CutDis | doesHaveCutS                 | +Black                                                                                                      | se34  | yes    | doesHaveCutCard
        PushButtonCutCardOn  | +doesHaveCut +doesHaveCutBlue    | doesHaveCutS                 | -CutI -CutS -CutDis -doesHaveCutS +Black                                                                    | se34  | yes    | doesHaveCutCard
        PushButtonBlueOn     | -                                | doesHaveBlueS                | -BlueI -BlueS -BlueDis -doesHaveBlueS +doesHaveBlueOn +BlueOn                                               | se32  | no     | -
        PushButtonMBoxOp     | -                                | none                         | +MBoxOp                                                                                                     | se33  | no     | -
        PushButtonTKeyGet    | -                                | !doesHaveTKey                | +TKeyI +TKeyL +TKeyDis +doesHaveTKey                                                                        | se    | yes    | doesHaveTKey
        PushButtonTKeyOn     | -                                | doesHaveTKeyS                | -TKeyAnaDown +NTanceDown -TKeyI -TKeyS -TKeyDis -doesHaveTKeyS +doesHaveTKeyOn +TKeyOn +White               | se8   | no     | -
        PushButtonEsaGet     | -                                | !doesHaveEsa                 | +EsaI +EsaL +EsaDis +doesHaveEsa                                                                            | se    | no     | doesHaveEsa
        PushButtonEHGet      | -                                | !doesHaveEH                  | +EHI +EHL +EHDis +doesHaveEH                                                                                | se    | no     | doesHaveEH
        PushButtonEHOn       | -                                | doesHaveEHS                  | -EHI -EHS -EHDis -doesHaveEHS +doesHaveEHOn +Black                                                          | -     | yes    | -
        PushButtonHasiGet    | -                                | !doesHaveHasi                | +HasiI +HasiL +HasiDis +doesHaveHasi                                                                        | se    | yes    | doesHaveHasi
        PushButtonHasiOn     | -                                | doesHaveHasiS                | -HasiI -HasiS -HasiDis -doesHaveHasiS +doesHaveHasiOn +HasiOn                                               | se30  | yes    | doesHaveHasiOn
        PushButtonEdaS       | -                                | doesHaveEda !doesHaveEdaS    | +EdaS +doesHaveEdaS -EsaS -doesHaveEsaS -TissuS -doesHaveTissuS -GasS -doesHaveGasS                         | se1   | no     | doesHaveEda
        PushButtonEdaEsa     | -                                | doesHaveEsaS                 | -EdaI -EdaS -EdaDis -doesHaveEdaS -EsaI -EsaS -EsaDis -doesHaveEsaS +TuriI +TuriDis +doesHaveTuri           | se    | yes    | doesHaveTuri
        PushButtonTuriOn     | -                                | doesHaveTuriS                | -TuriI -TuriS -TuriDis -doesHaveTuriS +doesHaveTuriOn +TuriOn +White                                        | se25  | yes    | doesHaveFish
        # The wet tissue, the gas canister and the stove, the fish, the grilled fish, the fish bone.
        PushButtonTissuGet   | -                                | !doesHaveTissu               | +TissuI +TissuL +TissuDis +doesHaveTissu                                                                    | se    | no     | doesHaveTissu
        PushButtonTissuOn    | -                                | doesHaveTissuS               | -TissuI -TissuS -TissuDis -doesHaveTissuS +doesHaveTissuOn +ZikokuQ -ZikokuQN +Black                        | se31  | yes    | doesHaveTissuOn
        PushButtonGasGet     | -                                | !doesHaveGas                 | +GasI +GasL +GasDis +doesHaveGas                                                                            | se    | yes    | doesHaveGas
        PushButtonCasetOp    | -                                | none                         | +CasetOp                                                                                                    | se29  | no     | -
        PushButtonGasOn      | -                                | doesHaveGasS                 | -GasI -GasS -GasDis -doesHaveGasS +doesHaveGasOn +GasOn +FireOn                                             | se27  | yes    | doesHaveGasOn
        PushButtonFishOn     | -                                | doesHaveFishS                | -FishI -FishS -FishDis -doesHaveFishS +doesHaveFishOn +FishOn +White                                        | se28  | yes    | -
        PushButtonYakiGet    | +FishYaki                        | !doesHaveYaki                | +YakiI +YakiL +YakiDis +doesHaveYaki                                                                        | se    | no     | doesHaveYaki
        PushButtonBoneGet    | -                                | !doesHaveBone                | +Black                                                                                                      | -     | yes    | doesHaveBone
        PushButtonBoneOn     | -                                | doesHaveBoneS                | -BoneI -BoneS -BoneDis -doesHaveBoneS +doesHaveBoneOn +BoneOn +White                                        | se8   | yes    | doesHaveBoneOn
        # The paper plane, the coin, the doll, the chest key and the chest's doors, the pipe parts, the hook, the pipes.
        PushButtonHikoGet    | -                                | !doesHaveHiko                | +HikoI +HikoL +HikoDis +doesHaveHiko                                                                        | se    | yes    | doesHaveHiko
        PushButtonHikoOn     | -                                | doesHaveHikoS                | -HikoI -HikoS -HikoDis -doesHaveHikoS +HikoOn +White                                                        | se18  | no     | -
        PushButtonCoinGet    | -                                | !doesHaveCoin                | +CoinI +CoinL +CoinDis +doesHaveCoin                                                                        | se    | yes    | doesHaveCoin
        PushButtonCoinOn     | -                                | doesHaveCoinS                | +KaiheiQ -KaiheiQN -CoinI -CoinS -CoinDis -doesHaveCoinS +doesHaveCoinOn +CoinOn +White                     | se20  | yes    | doesHaveCoinOn
        PushButtonKaraGet    | -                                | !doesHaveKara                | +KaraI +KaraL +KaraDis +doesHaveKara                                                                        | se    | yes    | doesHaveKara
        PushButtonKaraOn     | -                                | doesHaveKaraS                | -KaraI -KaraS -KaraDis -doesHaveKaraS +doesHaveKaraOn +KaraOn +White                                        | se18  | no     | -
        PushButtonMKeyGet    | -                                | !doesHaveMKey                | +MKeyI +MKeyL +MKeyDis +doesHaveMKey                                                                        | se    | yes    | doesHaveMKey
        PushButtonMKeyOn     | -                                | doesHaveMKeyS                | +BearQ -BearQN +TanLB +TanRB -MaruTanB -MKeyI -MKeyS -MKeyDis -doesHaveMKeyS +doesHaveMKeyOn +MKeyOn +White | se8   | yes    | doesHaveMKeyOn
        PushButtonTanceRight | -                                | none                         | +TanceRight -TanceLeft -TanceClose                                                                          | se17  | no     | -
        PushButtonTanceLeft  | -                                | none                         | -TanceRight +TanceLeft -TanceClose                                                                          | se17  | no     | -
        PushButtonTanceClose | -                                | none                         | -TanceRight -TanceLeft +TanceClose                                                                          | se17  | no     | -
        PushButtonBuhinGet   | -                                | !doesHaveBuhin               | -BuhinB +BuhinI +BuhinL +BuhinDis +doesHaveBuhin                                                            | se    | no     | doesHaveBuhin
        PushButtonPipeGet    | -                                | !doesHavePipe !doesHaveHookS | -BuhinI -BuhinS -BuhinDis -doesHaveBuhinS +PipeI +PipeDis +doesHavePipe                                     | se    | no     | doesHavePipe
        PushButtonHookGet    | -                                | !doesHaveHook                | +HookI +HookL +HookDis +doesHaveHook                                                                        | se    | yes    | doesHaveHook
        PushButtonPipeOn     | -                                | doesHavePipeS                | -PipeI -PipeS -PipeDis -doesHavePipeS -HookI -HookS -HookDis -doesHaveHookS +PHI +PHDis +doesHavePH         | se    | yes    | doesHavePH
        PushButtonHookOn     | -                                | doesHaveHookS                | -PipeI -PipeS -PipeDis -doesHavePipeS -HookI -HookS -HookDis -doesHaveHookS +PHI +PHDis +doesHavePH         | se    | yes    | doesHavePH
        PushButtonPHOn       | -                                | doesHavePHS                  | -PHI -PHS -PHDis -doesHavePHS +doesHavePHOn +PHOn +White                                                    | se15  | no     | -
        """;

    /// <summary>The timed steps that follow a tap, at their times after it; the cases of one operation share them.</summary>
    public const string Steps = """
        Operation           | At  | Step     | Effects                                                             | Sound | Relock | Saves
        PushButtonCutBlueOn | 1.1 | CB       | +BlueOff                                                            | -     | no     | -
        PushButtonCutBlueOn | 3.0 | CBF      | +BlueI +BlueDis +doesHaveCutBlue +doesHaveBlue -Black               | se    | no     | -
        PushButtonCutCardOn | 1.1 | CC       | +CardOp                                                             | -     | no     | -
        PushButtonCutCardOn | 3.0 | CCF      | +doesHaveCutCard -Black                                             | -     | no     | -
        PushButtonTKeyOn    | 1.5 | TR       | +TKeyR                                                              | se9   | no     | -
        PushButtonTKeyOn    | 3.0 | TModo    | -TKeyFront                                                          | -     | no     | -
        PushButtonTKeyOn    | 4.5 | TOp      | +HasiOp -White                                                      | se10  | no     | -
        PushButtonEHOn      | 1.1 | EKiri    | +EdaEmp +TreeEdaEmp                                                 | se12  | no     | -
        PushButtonEHOn      | 3.0 | EKiriKan | +EdaI +EdaDis +doesHaveEda -Black                                   | se    | no     | doesHaveEda
        PushButtonTuriOn    | 1.0 | TuOn     | +Black                                                              | -     | no     | -
        PushButtonTuriOn    | 2.1 | Ture     | +FishL                                                              | se26  | no     | -
        PushButtonTuriOn    | 4.0 | FGet     | +FishI +FishDis +doesHaveFish -White -Black                         | se    | no     | -
        PushButtonTissuOn   | 1.1 | TiOn     | +ZikokuOp +FrontZikokuOp                                            | se13  | no     | -
        PushButtonTissuOn   | 3.0 | TiOnKan  | -Black                                                              | -     | no     | -
        PushButtonFishOn    | 1.0 | YakiJ    | +Black                                                              | -     | no     | -
        PushButtonFishOn    | 2.1 | Yaku     | +FishYaki                                                           | -     | no     | -
        PushButtonFishOn    | 4.0 | YakiKan  | -Black -White                                                       | -     | no     | -
        PushButtonBoneGet   | 1.1 | Tabe     | -YakiI -YakiS -YakiDis -doesHaveYakiS +BoneI +BoneDis +doesHaveBone | se24  | no     | -
        PushButtonBoneGet   | 3.0 | TabeOff  | -Black                                                              | -     | no     | -
        PushButtonBoneOn    | 1.5 | BRo      | +BoneR                                                              | se9   | no     | -
        PushButtonBoneOn    | 3.0 | BoneBack | -TwoAna                                                             | -     | no     | -
        PushButtonBoneOn    | 4.5 | TwoDOp   | -White +TwoDoorD +TwoDoorOp                                         | se23  | no     | -
        PushButtonHikoOn    | 1.5 | HTwo     | +HikoTwo                                                            | se22  | no     | -
        PushButtonHikoOn    | 3.0 | HThree   | +HikoThree                                                          | se18  | no     | -
        PushButtonHikoOn    | 4.5 | KTo      | -KaraTo +OutTwo                                                     | -     | no     | -
        PushButtonHikoOn    | 6.0 | OutT     | +OutThree +TwoOtherD -White                                         | se18  | no     | -
        PushButtonCoinOn    | 1.5 | CoRo     | +CoinR                                                              | se21  | no     | -
        PushButtonCoinOn    | 3.0 | TDOp     | -NobuD                                                              | -     | no     | -
        PushButtonCoinOn    | 4.5 | TDOpen   | +ToiletDoorOp -White +ToiletKaiD                                    | se10  | no     | -
        PushButtonKaraOn    | 1.5 | KaTwo    | +KaraTwo                                                            | se19  | no     | -
        PushButtonKaraOn    | 3.0 | KaThree  | +Black                                                              | -     | no     | -
        PushButtonKaraOn    | 4.1 | TuruKiru | +KaraEmp                                                            | -     | no     | -
        PushButtonKaraOn    | 6.0 | Soko     | -Black                                                              | -     | no     | -
        PushButtonKaraOn    | 7.5 | RiOp     | +RisuOn -White                                                      | se18  | no     | -
        PushButtonMKeyOn    | 1.5 | MTRo     | +MKeyR                                                              | se9   | no     | -
        PushButtonMKeyOn    | 3.0 | MTanM    | -White -MAnaD +RoomTKD                                              | -     | no     | -
        PushButtonPHOn      | 1.5 | YaO      | +KaiOp +KaiTwoOp -White                                             | se16  | no     | -
        """;

    /// <summary>
    /// An operation name can occur in more than one row, so a caller that wants names has to remove
    /// duplicates, as ChainSceneTests does. PushButtonCutBlueOn has two rows: without
    /// doesHaveCutCard the tap only adds Black and the cutter stays, while with doesHaveCutCard
    /// given it also clears CutI, CutS, CutDis and doesHaveCutS. The Given column leaves out what
    /// the Test column implies, so doesHaveCutS is not listed there for either row. Saves names the
    /// key written at the tap, which can come before the flag itself is set: doesHaveCutBlue is
    /// saved at once but turned on only by the step at 3.0.
    /// </summary>
    public static IReadOnlyList<DesignRow> OperationRows { get; } = DesignTable.Parse(Operations);

    /// <summary>
    /// Times count from the tap and not from the step before: PushButtonBoneOn has steps at 1.5,
    /// 3.0 and 4.5, so its last one comes 4.5 seconds after the tap, not 9. Steps are matched by
    /// operation name alone, so both rows of PushButtonCutBlueOn in the first table are followed by
    /// the same CB and CBF. An operation with no row here, such as PushButtonGasOn, has no timed
    /// part. EKiriKan is the only step that saves a key, because doesHaveEda is not saved at the
    /// tap of PushButtonEHOn; the other chains with a saved key write it at the tap.
    /// </summary>
    public static IReadOnlyList<DesignRow> StepRows { get; } = DesignTable.Parse(Steps);
}
