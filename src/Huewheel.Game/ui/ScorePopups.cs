using System.Numerics;
using Game;
using Huewheel.Engine;
using Huewheel.Engine.UI;

/// <summary>A pop-up with the points over every painted tile, made from a template in this layer of the screen.</summary>
public sealed class ScorePopups : SceneComponent
{
    internal PointsFeedback? _popupTemplate;
    [NotCopied] private Action<ScoreInfo>? _onScoreMade;

    protected override void OnEnable() => LevelManager.ScoreMade += _onScoreMade ??= LevelManagerOnScoreMade;

    protected override void OnDisable() => LevelManager.ScoreMade -= _onScoreMade;

    private void LevelManagerOnScoreMade(ScoreInfo info)
    {
        var camera = Camera.Main;
        var canvas = GetComponentInParent<UICanvas>();
        if (_popupTemplate is null || camera is null || canvas is null) return;
        var viewport = camera.WorldToViewportPoint(info.HitPoint);
        if (viewport.Z <= 0f) return;
        var popup = Instantiate(_popupTemplate, Transform);
        popup.Value = info.Score;
        var rect = popup.GetComponent<UIRect>();
        if (rect is not null) rect.AnchoredPosition = new Vector2(viewport.X, viewport.Y) * canvas.Size;
    }
}
