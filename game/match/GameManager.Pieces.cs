using Kestrix.Game.Match.Catalogues;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;
using Kestrix.Platform.Logging;
using Kestrix.Rules;

namespace Kestrix.Game.Match;

public sealed partial class GameManager
{
    /// <summary>Destroys every piece object and builds both sets again from the rules game (after a take-back).</summary>
    public void ResetChessPieces()
    {
        ForEachOccupied((x, y) =>
        {
            _pieces[x, y]?.Destroy();
            _plainPieces[x, y]?.Destroy();
            _pieces[x, y] = null;
            _plainPieces[x, y] = null;
        });
        SetupChessPieces();
    }

    /// <summary>Listener of the piece-set toggle: on shows the army pieces, off the plain ones.</summary>
    public void OnPieceSetToggle(bool isOn)
    {
        _isPlainSelected = !isOn;
        ForEachOccupied((x, y) =>
        {
            ShowSelectedSet(_pieces[x, y]!, _plainPieces[x, y]!);
            if (isOn)
                RandomizeIdle(_pieces[x, y]!);
        });
    }

    // Chooses the four piece-asset sets: each side's army, and the two plain sets for the toggle.
    private void InitialChessSetSetup()
    {
        var sets = Session.ChessSets;
        int playerIndex = SetIndex(sets, PlayerChessSetId);
        if (playerIndex == 0 && !_gameConfig.IsPlayerWhite)
            playerIndex = 1;
        int rivalIndex = SetIndex(sets, _gameConfig.OpponentData.SelectedChessSetId);
        if (rivalIndex == 0 && _gameConfig.IsPlayerWhite)
            rivalIndex = 1;

        var playerSet = LoadPieceAssets(sets[playerIndex]);
        var rivalSet = LoadPieceAssets(sets[rivalIndex]);
        _isPlainToggleAllowed = playerIndex > 1 || rivalIndex > 1;
        _whiteSet = _gameConfig.IsPlayerWhite ? playerSet : rivalSet;
        _blackSet = _gameConfig.IsPlayerWhite ? rivalSet : playerSet;
        _plainWhiteSet = LoadPieceAssets(sets[0]);
        _plainBlackSet = LoadPieceAssets(sets[1]);
        SetupChessPieces();
    }

    // An id missing from the catalogue (a preference left from older content) falls back to the plain set
    // rather than leaving the player without a match.
    private static int SetIndex(IReadOnlyList<ChessSetNew> sets, string id)
    {
        int index = sets.IndexOfChessSet(id);
        if (index >= 0)
            return index;
        Log.Warning($"<color=yellow>Chess set \"{id}\" is not in the catalogue; the plain set is used instead.</color>");
        return 0;
    }

    private PieceSetAssets LoadPieceAssets(ChessSetNew set) =>
        Session.LoadPieceAssets(set.pieceAssetPath)
        ?? throw new InvalidOperationException($"The pieces of chess set \"{set.id}\" could not be loaded from \"{set.pieceAssetPath}\".");

    // Builds a pair of objects for every piece of the rules game's board (row 0 is rank 8).
    private void SetupChessPieces()
    {
        var board = Game.GetBoard();
        for (int r = 0; r < BOARD_SIZE; r++)
        {
            for (int c = 0; c < BOARD_SIZE; c++)
            {
                if (board[r, c] is not { } piece)
                    continue;
                var pair = AddPiece(piece.Side == Side.White, piece.FenLetter, c, BOARD_SIZE - 1 - r);
                ShowSelectedSet(pair.NormalPiece!, pair.PlainPiece!);
            }
        }
    }

    private PiecePair AddPiece(bool isWhite, char pieceChar, int col, int row)
    {
        var normal = CreatePieceForSet(isWhite, pieceChar, col, row, isWhite ? _whiteSet : _blackSet);
        _pieces[col, row] = normal;
        RandomizeIdle(normal);
        var plain = CreatePieceForSet(isWhite, pieceChar, col, row, isWhite ? _plainWhiteSet : _plainBlackSet);
        _plainPieces[col, row] = plain;
        return new PiecePair(normal, plain);
    }

    private SceneObject CreatePieceForSet(bool isWhite, char pieceChar, int col, int row, PieceSetAssets pieceSet)
    {
        char letter = char.ToUpperInvariant(pieceChar);
        var type = RulesConversions.GetPieceType(letter);
        var piece = Board.AddPiece(pieceSet.TemplateFor(type), isWhite, col, row);
        // Move input reads the piece letter at character index 2.
        piece.Name = $"{(isWhite ? "W" : "B")} {letter} {pieceSet.Name}";
        if (pieceSet.MaterialFor(type) is { } material)
            PieceMaterials.Apply(piece, material);
        return piece;
    }

    // The board stages only the visible objects; the hidden copies follow them between moves.
    private void UpdatePiecePairPositions()
    {
        ForEachOccupied((x, y) =>
        {
            var (visible, hidden) = _isPlainSelected ? (_plainPieces[x, y]!, _pieces[x, y]!) : (_pieces[x, y]!, _plainPieces[x, y]!);
            hidden.Transform.Position = visible.Transform.Position;
            hidden.Transform.Rotation = visible.Transform.Rotation;
        });
    }

    private void HideAllPieces() => ForEachOccupied((x, y) =>
    {
        _pieces[x, y]!.SetActive(false);
        _plainPieces[x, y]!.SetActive(false);
    });

    private void ShowSelectedSet(SceneObject normal, SceneObject plain)
    {
        plain.SetActive(_isPlainSelected);
        normal.SetActive(!_isPlainSelected);
    }

    private void RandomizeIdle(SceneObject piece) =>
        piece.GetComponentInChildren<IIdleAnimation>(includeInactive: true)?.RestartAt(Random.Value);

    private void MovePieceData(GridPoint from, GridPoint to, PiecePair pair)
    {
        _pieces[from.X, from.Y] = null;
        _plainPieces[from.X, from.Y] = null;
        _pieces[to.X, to.Y] = pair.NormalPiece;
        _plainPieces[to.X, to.Y] = pair.PlainPiece;
    }

    private void EmptySquare(GridPoint square)
    {
        _pieces[square.X, square.Y] = null;
        _plainPieces[square.X, square.Y] = null;
    }

    private void ForEachOccupied(Action<int, int> action)
    {
        for (int x = 0; x < BOARD_SIZE; x++)
        {
            for (int y = 0; y < BOARD_SIZE; y++)
            {
                if (_pieces[x, y] is not null)
                    action(x, y);
            }
        }
    }
}
