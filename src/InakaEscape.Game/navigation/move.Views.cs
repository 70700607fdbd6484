using System.Numerics;

namespace InakaEscape.Game;

#pragma warning disable CS8981, IDE1006 // The scene and the other controllers know the class by this name.
public sealed partial class move
#pragma warning restore CS8981, IDE1006
{
    /// <summary>Views lie side by side on the panel, one screen apart: columns 1500 units, rows 2500.</summary>
    private const int ColumnWidth = 1500;
    private const int RowHeight = 2500;

    // The view operations, each with its view's grid cell (column, row). Rows hold the areas: 0 the road,
    // 1 the house front, 2 the entrance and garden, 3 the ground floor, 4 the upper floor.
    private void DisplayWall() => DisplayCell(1, 0);      // vending machine
    private void DisplayWall1() => DisplayCell(0, 0);     // front (the road)
    private void DisplayWall2() => DisplayCell(-1, 0);    // bus shelter
    private void DisplayWall3() => DisplayCell(-2, 0);    // monkey box
    private void DisplayWall4() => DisplayCell(0, 1);     // house front
    private void DisplayWall5() => DisplayCell(0, 2);     // entrance, outside the house door
    private void DisplayWall6() => DisplayCell(-1, 2);    // left garden
    private void DisplayWall7() => DisplayCell(-2, 2);    // bamboo water scoop
    private void DisplayWall8() => DisplayCell(1, 2);     // right garden
    private void DisplayWall9() => DisplayCell(2, 2);     // carp pond
    private void DisplayWall10() => DisplayCell(0, 3);    // entrance hall, inside
    private void DisplayWall11() => DisplayCell(1, 3);    // corridor
    private void DisplayWall12() => DisplayCell(-1, 3);   // kitchen
    private void DisplayWall13() => DisplayCell(-2, 3);   // white box
    private void DisplayWall14() => DisplayCell(-3, 3);   // portable stove
    private void DisplayWall15() => DisplayCell(2, 3);    // room
    private void DisplayWall16() => DisplayCell(3, 3);    // chest of drawers
    private void DisplayWall17() => DisplayCell(4, 3);    // scroll and cushion
    private void DisplayWall18() => DisplayCell(5, 3);    // cushion
    private void DisplayWall19() => DisplayCell(6, 3);    // right room
    private void DisplayWall20() => DisplayCell(7, 3);    // pot box
    private void DisplayWall21() => DisplayCell(8, 3);    // sofa
    private void DisplayWall22() => DisplayCell(-4, 3);   // toilet and stairs hall
    private void DisplayWall23() => DisplayCell(-5, 3);   // stairs
    private void DisplayWall24() => DisplayCell(-6, 3);   // toilet
    private void DisplayWall25() => DisplayCell(0, 4);    // upstairs corridor
    private void DisplayWall26() => DisplayCell(1, 4);    // upstairs door
    private void DisplayWall27() => DisplayCell(-1, 4);   // upstairs room
    private void DisplayWall28() => DisplayCell(-2, 4);   // upstairs chest
    private void DisplayWall29() => DisplayCell(-3, 4);   // view out, upstairs
    private void DisplayWall30() => DisplayCell(9, 3);    // wooden doll
    private void DisplayWall31() => DisplayCell(-4, 4);   // scarf

    /// <summary>Puts the view of a cell on the screen; the position is absolute, so repeating a view changes nothing.</summary>
    private void DisplayCell(int column, int row) =>
        panelWalls.LocalPosition = new Vector3(-column * ColumnWidth, -row * RowHeight, 0);
}
