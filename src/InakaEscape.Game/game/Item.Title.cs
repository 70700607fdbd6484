namespace InakaEscape.Game;

public sealed partial class Item
{
    /// <summary>The scene that returning to the title loads: the game scene itself, fresh.</summary>
    private const string GameScene = "Present";

    /// <summary>
    /// New game. A game started before asks for confirmation instead; otherwise the white cover comes up and the
    /// started-before key is saved at once, while the flag itself stays as it is.
    /// </summary>
    public void PushButtonGStart()
    {
        if (doesHaveSaisyo)
        {
            Saisyo.Show();
            return;
        }
        WhiteOp.Show();
        Schedule(Sta, 1.4);
        Save(nameof(doesHaveSaisyo));
    }

    /// <summary>Confirms the new game; the saved progress stays until it is deleted on purpose.</summary>
    public void PushButtonGStartS()
    {
        WhiteOp.Show();
        Saisyo.Hide();
        Schedule(Sta, 1.4);
    }

    public void PushButtonSaisyoF() => Saisyo.Hide();

    /// <summary>Deletes the saved progress; the started-before key stays, so the next new game still asks.</summary>
    public void PushButtonSaku()
    {
        foreach (var key in SaveKeys.Where(key => key != nameof(doesHaveSaisyo)))
            Services.SaveStore.DeleteKey(key);
    }

    /// <summary>A tap on the synopsis starts the opening, which always runs its 18 s.</summary>
    public void PushButtonOpning()
    {
        Opning.Show();
        Arasuzi.Hide();
        Schedule(WSta, 18);
    }

    public void PushButtonSBack() => Schedule(TitB, 0.5);

    /// <summary>Under the white cover, the title gives way to the synopsis.</summary>
    private void Sta()
    {
        Title.Hide();
        Arasuzi.Show();
        Schedule(Ara, 2.6);
    }

    private void Ara() => WhiteOp.Hide();

    private void WSta()
    {
        WhiteOp.Show();
        Schedule(HonP, 1.4);
    }

    private void HonP()
    {
        Opning.Hide();
        Schedule(EscapeOp, 2.6);
    }

    /// <summary>Play begins, with the banner.</summary>
    private void EscapeOp()
    {
        AdBanner.Show();
        WhiteOp.Hide();
    }

    private void TitB() => LoadScene(GameScene);
}
