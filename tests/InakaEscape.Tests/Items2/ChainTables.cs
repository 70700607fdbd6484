/*
 * Holds the expected results of the item operations as one text constant, which OperationCase.All
 * parses a single time, when that type is initialised. Each block becomes one OperationCase whose
 * moments carry the visible changes, the sound and the late saves. The label up to its first comma
 * is the operation to run, so several cases can share one operation, while OperationCase.Named
 * looks up the whole label and needs it to be unique. A row with the wrong number of columns, a
 * re-lock other than yes or no, or a first moment not at 0 throws during that initialisation, so
 * one bad row stops every case from loading.
 */
namespace InakaEscape.Tests.Items2;

/// <summary>
/// The item operations of the cutter-to-rod, tissue-to-bone and upstairs chains as the design's tables give them,
/// written out independently of the controller. One block per operation (or per case of one):
/// <code>
/// Operation[, case] | test | re-lock (yes/no) | saves
///   given  objects and flags the case starts with, besides what the test needs
///   time [step] | effects in order | sound
/// </code>
/// Effects are "+Name" (show the object, or set the flag) and "-Name" (hide, clear); names are Item's fields. A test is
/// a list of flags that must be true, "!" for false, or "none". Time is seconds after the tap.
/// </summary>
internal static class ChainTables
{
    /// <summary>
    /// A blank line ends a block, so none may fall inside one; lines starting with # are dropped
    /// beforehand. Columns are counted, so the last bar stays even without a sound.
    /// OperationCase.Start reverses the first change of each name, then applies given, then the
    /// test: in "PushButtonCutBlueOn, the cardboard done", -CutI makes CutI start shown, and +Black
    /// at 0 makes Black start hidden although 3.0 hides it again. Names no moment changes enter the
    /// start state only through given or the test, as CutI does in the other case. In
    /// PushButtonEHOn, =doesHaveEda becomes a save at 3.0, not a change.
    /// </summary>
    public const string Operations = """
        # The cutter, the button, the box under the tap, the locker key, the bait, the shears, the ladder, the branch, the rod.
        PushButtonCutGet | !doesHaveCut | yes | doesHaveCut
          0            | +CutI +CutL +CutDis +doesHaveCut | se

        PushButtonCutBlueOn, the cardboard not yet done | doesHaveCutS | yes | doesHaveCutBlue
          given +doesHaveCut +CutI +CutS +CutDis
          0            | +Black | se34
          1.1 CB       | +BlueOff |
          3.0 CBF      | +BlueI +BlueDis +doesHaveCutBlue +doesHaveBlue -Black | se

        PushButtonCutBlueOn, the cardboard done | doesHaveCutS | yes | doesHaveCutBlue
          given +doesHaveCut +doesHaveCutCard
          0            | -CutI -CutS -CutDis -doesHaveCutS +Black | se34
          1.1 CB       | +BlueOff |
          3.0 CBF      | +BlueI +BlueDis +doesHaveCutBlue +doesHaveBlue -Black | se

        PushButtonCutCardOn, the button not yet done | doesHaveCutS | yes | doesHaveCutCard
          given +doesHaveCut +CutI +CutS +CutDis
          0            | +Black | se34
          1.1 CC       | +CardOp |
          3.0 CCF      | +doesHaveCutCard -Black |

        PushButtonCutCardOn, the button done | doesHaveCutS | yes | doesHaveCutCard
          given +doesHaveCut +doesHaveCutBlue
          0            | -CutI -CutS -CutDis -doesHaveCutS +Black | se34
          1.1 CC       | +CardOp |
          3.0 CCF      | +doesHaveCutCard -Black |

        PushButtonBlueOn | doesHaveBlueS | no |
          0            | -BlueI -BlueS -BlueDis -doesHaveBlueS +doesHaveBlueOn +BlueOn | se32

        PushButtonMBoxOp | none | no |
          0            | +MBoxOp | se33

        PushButtonTKeyGet | !doesHaveTKey | yes | doesHaveTKey
          0            | +TKeyI +TKeyL +TKeyDis +doesHaveTKey | se

        PushButtonTKeyOn | doesHaveTKeyS | no |
          0            | -TKeyAnaDown +NTanceDown -TKeyI -TKeyS -TKeyDis -doesHaveTKeyS +doesHaveTKeyOn +TKeyOn +White | se8
          1.5 TR       | +TKeyR | se9
          3.0 TModo    | -TKeyFront |
          4.5 TOp      | +HasiOp -White | se10

        PushButtonEsaGet | !doesHaveEsa | no | doesHaveEsa
          0            | +EsaI +EsaL +EsaDis +doesHaveEsa | se

        PushButtonEHGet | !doesHaveEH | no | doesHaveEH
          0            | +EHI +EHL +EHDis +doesHaveEH | se

        PushButtonEHOn | doesHaveEHS | yes |
          0            | -EHI -EHS -EHDis -doesHaveEHS +doesHaveEHOn +Black |
          1.1 EKiri    | +EdaEmp +TreeEdaEmp | se12
          3.0 EKiriKan | +EdaI +EdaDis +doesHaveEda -Black =doesHaveEda | se

        PushButtonHasiGet | !doesHaveHasi | yes | doesHaveHasi
          0            | +HasiI +HasiL +HasiDis +doesHaveHasi | se

        PushButtonHasiOn | doesHaveHasiS | yes | doesHaveHasiOn
          0            | -HasiI -HasiS -HasiDis -doesHaveHasiS +doesHaveHasiOn +HasiOn | se30

        PushButtonEdaS | doesHaveEda !doesHaveEdaS | no | doesHaveEda
          0            | +EdaS +doesHaveEdaS -EsaS -doesHaveEsaS -TissuS -doesHaveTissuS -GasS -doesHaveGasS | se1

        PushButtonEdaEsa | doesHaveEsaS | yes | doesHaveTuri
          0            | -EdaI -EdaS -EdaDis -doesHaveEdaS -EsaI -EsaS -EsaDis -doesHaveEsaS +TuriI +TuriDis +doesHaveTuri | se

        PushButtonTuriOn | doesHaveTuriS | yes | doesHaveFish
          0            | -TuriI -TuriS -TuriDis -doesHaveTuriS +doesHaveTuriOn +TuriOn +White | se25
          1.0 TuOn     | +Black |
          2.1 Ture     | +FishL | se26
          4.0 FGet     | +FishI +FishDis +doesHaveFish -White -Black | se

        # The wet tissue, the gas canister and the stove, the fish, the grilled fish, the fish bone.
        PushButtonTissuGet | !doesHaveTissu | no | doesHaveTissu
          0            | +TissuI +TissuL +TissuDis +doesHaveTissu | se

        PushButtonTissuOn | doesHaveTissuS | yes | doesHaveTissuOn
          0            | -TissuI -TissuS -TissuDis -doesHaveTissuS +doesHaveTissuOn +ZikokuQ -ZikokuQN +Black | se31
          1.1 TiOn     | +ZikokuOp +FrontZikokuOp | se13
          3.0 TiOnKan  | -Black |

        PushButtonGasGet | !doesHaveGas | yes | doesHaveGas
          0            | +GasI +GasL +GasDis +doesHaveGas | se

        PushButtonCasetOp | none | no |
          0            | +CasetOp | se29

        PushButtonGasOn | doesHaveGasS | yes | doesHaveGasOn
          0            | -GasI -GasS -GasDis -doesHaveGasS +doesHaveGasOn +GasOn +FireOn | se27

        PushButtonFishOn | doesHaveFishS | yes |
          0            | -FishI -FishS -FishDis -doesHaveFishS +doesHaveFishOn +FishOn +White | se28
          1.0 YakiJ    | +Black |
          2.1 Yaku     | +FishYaki |
          4.0 YakiKan  | -Black -White |

        PushButtonYakiGet | !doesHaveYaki | no | doesHaveYaki
          given +FishYaki
          0            | +YakiI +YakiL +YakiDis +doesHaveYaki | se

        PushButtonBoneGet | !doesHaveBone | yes | doesHaveBone
          0            | +Black |
          1.1 Tabe     | -YakiI -YakiS -YakiDis -doesHaveYakiS +BoneI +BoneDis +doesHaveBone | se24
          3.0 TabeOff  | -Black |

        PushButtonBoneOn | doesHaveBoneS | yes | doesHaveBoneOn
          0            | -BoneI -BoneS -BoneDis -doesHaveBoneS +doesHaveBoneOn +BoneOn +White | se8
          1.5 BRo      | +BoneR | se9
          3.0 BoneBack | -TwoAna |
          4.5 TwoDOp   | -White +TwoDoorD +TwoDoorOp | se23

        # The paper plane, the coin, the doll, the chest key and the chest's doors, the pipe parts, the hook, the pipes.
        PushButtonHikoGet | !doesHaveHiko | yes | doesHaveHiko
          0            | +HikoI +HikoL +HikoDis +doesHaveHiko | se

        PushButtonHikoOn | doesHaveHikoS | no |
          0            | -HikoI -HikoS -HikoDis -doesHaveHikoS +HikoOn +White | se18
          1.5 HTwo     | +HikoTwo | se22
          3.0 HThree   | +HikoThree | se18
          4.5 KTo      | -KaraTo +OutTwo |
          6.0 OutT     | +OutThree +TwoOtherD -White | se18

        PushButtonCoinGet | !doesHaveCoin | yes | doesHaveCoin
          0            | +CoinI +CoinL +CoinDis +doesHaveCoin | se

        PushButtonCoinOn | doesHaveCoinS | yes | doesHaveCoinOn
          0            | +KaiheiQ -KaiheiQN -CoinI -CoinS -CoinDis -doesHaveCoinS +doesHaveCoinOn +CoinOn +White | se20
          1.5 CoRo     | +CoinR | se21
          3.0 TDOp     | -NobuD |
          4.5 TDOpen   | +ToiletDoorOp -White +ToiletKaiD | se10

        PushButtonKaraGet | !doesHaveKara | yes | doesHaveKara
          0            | +KaraI +KaraL +KaraDis +doesHaveKara | se

        PushButtonKaraOn | doesHaveKaraS | no |
          0            | -KaraI -KaraS -KaraDis -doesHaveKaraS +doesHaveKaraOn +KaraOn +White | se18
          1.5 KaTwo    | +KaraTwo | se19
          3.0 KaThree  | +Black |
          4.1 TuruKiru | +KaraEmp |
          6.0 Soko     | -Black |
          7.5 RiOp     | +RisuOn -White | se18

        PushButtonMKeyGet | !doesHaveMKey | yes | doesHaveMKey
          0            | +MKeyI +MKeyL +MKeyDis +doesHaveMKey | se

        PushButtonMKeyOn | doesHaveMKeyS | yes | doesHaveMKeyOn
          0            | +BearQ -BearQN +TanLB +TanRB -MaruTanB -MKeyI -MKeyS -MKeyDis -doesHaveMKeyS +doesHaveMKeyOn +MKeyOn +White | se8
          1.5 MTRo     | +MKeyR | se9
          3.0 MTanM    | -White -MAnaD +RoomTKD |

        PushButtonTanceRight | none | no |
          0            | +TanceRight -TanceLeft -TanceClose | se17

        PushButtonTanceLeft | none | no |
          0            | -TanceRight +TanceLeft -TanceClose | se17

        PushButtonTanceClose | none | no |
          0            | -TanceRight -TanceLeft +TanceClose | se17

        PushButtonBuhinGet | !doesHaveBuhin | no | doesHaveBuhin
          0            | -BuhinB +BuhinI +BuhinL +BuhinDis +doesHaveBuhin | se

        PushButtonPipeGet | !doesHavePipe !doesHaveHookS | no | doesHavePipe
          0            | -BuhinI -BuhinS -BuhinDis -doesHaveBuhinS +PipeI +PipeDis +doesHavePipe | se

        PushButtonHookGet | !doesHaveHook | yes | doesHaveHook
          0            | +HookI +HookL +HookDis +doesHaveHook | se

        PushButtonPipeOn | doesHavePipeS | yes | doesHavePH
          0            | -PipeI -PipeS -PipeDis -doesHavePipeS -HookI -HookS -HookDis -doesHaveHookS +PHI +PHDis +doesHavePH | se

        PushButtonHookOn | doesHaveHookS | yes | doesHavePH
          0            | -PipeI -PipeS -PipeDis -doesHavePipeS -HookI -HookS -HookDis -doesHaveHookS +PHI +PHDis +doesHavePH | se

        PushButtonPHOn | doesHavePHS | no |
          0            | -PHI -PHS -PHDis -doesHavePHS +doesHavePHOn +PHOn +White | se15
          1.5 YaO      | +KaiOp +KaiTwoOp -White | se16
        """;
}
