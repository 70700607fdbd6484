using System.Numerics;
using InakaEscape.Engine.Scenes;

namespace InakaEscape.Game;

/// <summary>
/// The first chain, outside the house: the bundle of books on a pile makes the roof-tile puzzle live, the coin buys a
/// drink, the monkey takes the drink and climbs the tree, and its key opens the gate. None of these items has
/// companions, and each one's pick-up or use ends the one before.
/// </summary>
public sealed partial class Item
{
    /// <summary>Where the panel shows the front view, the road: the tree sequence brings the player back there.</summary>
    private static readonly Vector3 RoadView = Vector3.Zero;

    public void PushButtonBookGet() => PickUp(Book, HintStays);

    public void PushButtonLBookOn() => PutBookOnPile(BookLeft);

    public void PushButtonRBookOn() => PutBookOnPile(BookRight);

    /// <summary>
    /// The bundle lies on a pile but stays the selected item, so the other pile's button works too; nothing is set or
    /// saved. The roof-tile buttons go live.
    /// </summary>
    private void PutBookOnPile(SceneObject pile) => Row(doesHaveBookS, () =>
    {
        pile.Show();
        Hide(BookI, BookS, BookDis);
        Enable(RoofTileButtons);
    }, se4, HintStays, Unsaved);

    /// <summary>Takes the bundle back from both piles until the coin is picked up; the roof-tile buttons stay live.</summary>
    public void PushButtonBookBack() => Row(doesHaveBook && !doesHaveHandred, () =>
    {
        Hide(BookLeft, BookRight);
        BookI.Show();
        doesHaveBookS = false;
    }, Silent, HintStays, Unsaved);

    /// <summary>The coin's pick-up ends the book, owned flag included; a pile picture that is shown stays.</summary>
    public void PushButtonHandredGet() => PickUp(Handred, Relock, first: () =>
    {
        Consume(Book);
        doesHaveBook = false;
    });

    /// <summary>The coin goes into the vending machine, whose own button then appears.</summary>
    public void PushButtonHandredOn() => Row(doesHaveHandredS, () =>
    {
        Consume(Handred);
        ZihankiB.Show();
    }, se5, HintStays, Unsaved);

    /// <summary>The vending machine's button tests nothing. The drink's key is saved at the press, four seconds before the drink comes.</summary>
    public void PushButtonZihanki() => Row(true, () =>
    {
        White.Show();
        ZihankiB.Hide();
        Schedule(BOn, 1);
    }, se7, HintStays, nameof(doesHaveBottle));

    private void BOn()
    {
        Black.Show();
        Schedule(ZiOto, 1);
    }

    private void ZiOto()
    {
        Audio.PlayOneShot(se6);
        Schedule(BGet, 2);
    }

    private void BGet()
    {
        i = 0;
        Hide(White, Black);
        HandOut(Bottle);
        Audio.PlayOneShot(se);
    }

    /// <summary>The monkey takes the drink and climbs the tree; the use sets no flag and saves nothing.</summary>
    public void PushButtonBottleOn() => Row(doesHaveBottleS, () =>
    {
        MonkeyBottle.Show();
        Consume(Bottle);
        treeD.Hide();
        White.Show();
        DownMoneky.Hide();
        Schedule(TBOn, 1);
    }, se18, HintStays, Unsaved);

    private void TBOn()
    {
        Black.Show();
        Schedule(FTree, 1.1);
    }

    /// <summary>
    /// Moves the panel itself, wherever the player has gone meanwhile; the views' arrows stay as the use left them.
    /// </summary>
    private void FTree()
    {
        treeDis.Show();
        panelWalls.LocalPosition = RoadView;
        Schedule(TreeOp, 2.9);
    }

    private void TreeOp()
    {
        Black.Hide();
        Schedule(TOne, 1);
    }

    private void TOne()
    {
        treeMOne.Show();
        Audio.PlayOneShot(se18);
        Schedule(TTwo, 2);
    }

    private void TTwo()
    {
        Show(treeMTwo, FrontKE);
        Audio.PlayOneShot(se22);
        Schedule(TThree, 2);
    }

    private void TThree()
    {
        White.Hide();
        treeMThree.Show();
        Audio.PlayOneShot(se18);
    }

    /// <summary>The key the monkey dropped; taking it gives back the tree's tap region.</summary>
    public void PushButtonHKeyGet() => PickUp(HKey, Relock, first: () => treeD.Show());

    /// <summary>The key turns in the gate's lock; the gate is open six seconds later.</summary>
    public void PushButtonHKeyOn() => Row(doesHaveHKeyS, () =>
    {
        Consume(HKey);
        Show(HKeyOn, White);
        doesHaveHKeyOn = true;
        HAnaD.Hide();
        HDoorFD.Show();
        Schedule(HRo, 2);
    }, se8, Relock, nameof(doesHaveHKeyOn));

    private void HRo()
    {
        HKeyR.Show();
        Audio.PlayOneShot(se9);
        Schedule(HFront, 2);
    }

    /// <summary>The lock close-up closes.</summary>
    private void HFront()
    {
        Hide(HKeyOn, HKeyR, HRock);
        Schedule(HDOpn, 2);
    }

    private void HDOpn()
    {
        Show(HDoorOp, HMonOp);
        White.Hide();
        Audio.PlayOneShot(se10);
    }
}
