/*
 * Plays the opening of a path once TogglePaths has switched on its checkpoints and left its lane
 * and decoration to the animation. The first method finishes any earlier opening, puts the new
 * pieces at their start position and sends the previous decoration off; the end of that move calls
 * the second, which brings the pieces home and then moves the camera. The three tween fields keep
 * the moves, so that a later opening or a track change can complete them.
 */
namespace IdleLaps.Cars;

/// <summary>
/// The opening of a path: the previous path's decoration leaves, then the new lane and its decoration come in
/// from their start positions, and the camera settles on the new viewpoint.
/// </summary>
public sealed partial class Track
{
    private const float SETTLE_CAM_DURATION = 0.5f;

    private void AnimatePathDecorAppear(int _currentPathIndex)
    {
        // A new opening finishes the last one first, so nothing is left halfway.
        decorAnimDownTween.Complete();
        // Completing the leaving move runs its ComeIn, which sets this tween and the next, so both
        // must be completed after it.
        decorAnimUpTween.Complete();
        pathObjAnimUpTween.Complete();

        var current = pathDatas[_currentPathIndex];
        if (current.pathDecor == null)
        {
            // False shows the path at once; true would call this method again without end.
            TogglePaths(_currentPathIndex, false);
            return;
        }
        // Home positions must be read before the pieces are moved to their start below, or they
        // would have nowhere to return to.
        var decorHome = current.pathDecor.transform.localPosition;
        var objectHome = current.pathObject?.transform.localPosition ?? Vector3.Zero;
        current.pathDecor.transform.localPosition = current.pathDecorAnimInPos;
        if (current.pathObject != null) current.pathObject.transform.localPosition = current.pathDecorAnimInPos;
        if (_currentPathIndex == 0) return;

        var previous = pathDatas[_currentPathIndex - 1];
        void ComeIn() => BringInPath(previous, current, objectHome, decorHome);
        if (previous.pathDecor == null)
        {
            ComeIn();
            return;
        }
        var curves = TrackManager.instance;
        // The leaving values come from the path being opened: when path 2 opens, path 1's
        // decoration moves to path 2's pathDecorAnimOutPos.
        decorAnimDownTween = previous.pathDecor.transform
            .DoLocalMove(current.pathDecorAnimOutPos, current.pathDecorAnimOutDuration)
            .SetDelay(current.pathDecorAnimOutDelay)
            .SetEase(curves.trackPathsAnimOutAC)
            .OnComplete(ComeIn);
    }

    private void BringInPath(PathData _previous, PathData _current, Vector3 _objectHome, Vector3 _decorHome)
    {
        _previous.pathDecor?.SetActive(false);
        if (_current.pathObject != null)
        {
            _current.pathObject.SetActive(true);
            pathObjAnimUpTween = _current.pathObject.transform
                .DoLocalMove(_objectHome, _current.pathDecorAnimInDuration)
                .SetDelay(_current.pathDecorAnimInDelay)
                .SetEase(Ease.OutSine);
        }
        _current.pathDecor.SetActive(true);
        // The camera waits on the decoration, which is never null here, whereas the lane may be.
        decorAnimUpTween = _current.pathDecor.transform
            .DoLocalMove(_decorHome, _current.pathDecorAnimInDuration)
            .SetDelay(_current.pathDecorAnimInDelay)
            .SetEase(TrackManager.instance.trackPathsAnimInAC)
            .OnComplete(() => CameraManager.instance.MoveCamTo(_current.cameraPos, SETTLE_CAM_DURATION, Ease.Linear));
    }
}
