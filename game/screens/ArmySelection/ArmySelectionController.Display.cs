using Kestrix.Game.Data;
using Kestrix.Game.Match;
using Kestrix.Game.Match.Catalogues;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Screens.ArmySelection;

public sealed partial class ArmySelectionController
{
    // The music of the set on display; at position 0 that of the plain White set.
    private int MusicIndex => _selectedSetIdx == 1 ? 1 : _selectedSetIdx;

    public void GoRight()
    {
        _selectedSetIdx = RightOf(_selectedSetIdx, _chessSets.Count);
        UpdatePieces();
    }

    public void GoLeft()
    {
        _selectedSetIdx = LeftOf(_selectedSetIdx, _chessSets.Count);
        UpdatePieces();
    }

    /// <summary>From 0 to 2, else one on; past the last set back to 0.</summary>
    public static int RightOf(int position, int setCount)
    {
        var next = position == 0 ? 2 : position + 1;
        return next >= setCount ? 0 : next;
    }

    /// <summary>One back, below 0 the last set; 1 becomes 0 (with only the two plain sets the last set is 1 too).</summary>
    public static int LeftOf(int position, int setCount)
    {
        var next = position - 1 < 0 ? setCount - 1 : position - 1;
        return next == 1 ? 0 : next;
    }

    /// <summary>Rebuilds the display: stops the show moves, shows the pieces of the position (at 0 the plain sets
    /// mixed: White's rook, king and pawn with Black's bishop, queen and knight), updates the panel and the music.</summary>
    public void UpdatePieces()
    {
        LeftBtn.Interactable = false;
        RightBtn.Interactable = false;
        UnlockMethodsContainer.SetActive(false);
        _animatingPieces.Clear();
        foreach (var (piece, task) in _runningPieceAnimations)
        {
            task.Stop();
            Runtime.Tweens.Kill(piece);
            (piece.Transform.LocalScale, piece.Transform.LocalRotation) = _restPoses[piece];
        }
        _runningPieceAnimations.Clear();
        _activeSet = null;

        var active = new List<SceneObject>();
        for (var i = 0; i < _setPieceObjects.Count; i++)
        {
            var pieces = _setPieceObjects[i];
            for (var j = 0; j < pieces.Count; j++)
            {
                var shown = _selectedSetIdx == 0 && i <= 1 ? (j % 2 == 1) == (i == 0) : i == _selectedSetIdx;
                pieces[j].SetActive(shown);
                if (!shown) continue;
                active.Add(pieces[j]);
                pieces[j].GetComponent<IIdleAnimation>()?.RestartAt(Random.Value);
            }
        }

        _activeSet = active;
        var set = _chessSets[_selectedSetIdx];
        ArmyTitle.Text = set.name;
        LeftBtn.Interactable = true;
        RightBtn.Interactable = true;
        UpdateArmyChoicePanel(set);

        for (var i = 0; i < _audiosForSets.Count; i++)
        {
            if (i == MusicIndex) _audioFader.FadeIn(_audiosForSets[i], MUSIC_FADE_SECONDS, true, null);
            else _audioFader.FadeOut(_audiosForSets[i], MUSIC_FADE_SECONDS, true, null);
        }
    }

    // No choice stored yet (or one older content no longer has) means the starter set.
    private string ChosenSetId => _chessSets.FindChessSet(PrefService.SelectedChessSetId)?.id ?? _chessSets[0].id;

    /// <summary>Shows the marker of the chosen army, the choose button of an owned one, or the price of a locked one.</summary>
    public void UpdateArmyChoicePanel(ChessSetNew curSetData)
    {
        UnlockMethodsContainer.SetActive(false);
        ChooseBtn.SetActive(false);
        ChosenBtn.SetActive(false);
        if (curSetData.id == ChosenSetId)
            ChosenBtn.SetActive(true);
        else if (_unlockedSetIds.Contains(curSetData.id))
            ChooseBtn.SetActive(true);
        else
        {
            UnlockMethodsContainer.SetActive(true);
            GemsRequiredTxt.Text = NumberText.Whole(curSetData.gemsToUnlock);
        }
    }
}
