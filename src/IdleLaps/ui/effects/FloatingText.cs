using System.Globalization;

namespace IdleLaps.UI;

/// <summary>
/// One income label: "+amount$" rising and fading out, then it deactivates itself and so goes back to its
/// pool. Its layer is a screen layer, so it needs no camera of its own. A label of a checkpoint adds up what
/// the checkpoint pays within its first <see cref="sumWindow"/> seconds, so a busy checkpoint shows one amount.
/// </summary>
public sealed class FloatingText : Component
{
    /// <summary>Fades the whole label.</summary>
    public CanvasGroup group;
    public TextLabel text;
    /// <summary>Local position the text starts from.</summary>
    public Vector3 startOffset;
    /// <summary>Relative local movement of the text while it floats.</summary>
    public Vector3 movePos = new(0, 120, 0);
    public float moveDuration = 1f;
    public float fadeDuration = 0.4f;
    public float fadeDelay = 0.6f;
    /// <summary>How long after it appears a checkpoint's label still takes in the checkpoint's payments.</summary>
    public float sumWindow = 0.3f;
    /// <summary>Told when the label has faded out and is free again.</summary>
    public Action<FloatingText> onHidden;
    /// <summary>The label's place in its owner's pool.</summary>
    public int poolIndex;

    private bool summing;
    private Vector3 sumPoint;
    private float sumUntil;
    private BigDouble sum;
    private bool sumShown = true;

    // Made at the first float and restarted at every later one, so a label in the pool floats without allocating.
    private Vector3Tween moveTween;
    private FloatTween fadeTween;

    public void SetTextAndFloat(string _string)
    {
        summing = false;
        ShowAndFloat(_string);
    }

    /// <summary>Floats _amount as this label's first payment from _point; later ones come through <see cref="TryAdd"/>.</summary>
    public void SumAndFloat(Vector3 _point, BigDouble _amount)
    {
        summing = true;
        sumPoint = _point;
        sumUntil = Time.time + sumWindow;
        sum = _amount;
        sumShown = true;
        ShowAndFloat(_amount.ToString(Const.FLOATING_MONEY_STRING_FORMAT));
    }

    /// <summary>Adds a payment from _point while the label still sums that point's payments; false when it does not.</summary>
    public bool TryAdd(Vector3 _point, BigDouble _amount)
    {
        if (!summing || !sceneObject.activeSelf || _point != sumPoint || Time.time >= sumUntil) return false;
        sum += _amount;
        // The text is written once per frame, however many payments the frame brings.
        sumShown = false;
        return true;
    }

    protected internal override void Update()
    {
        if (!summing || sumShown) return;
        sumShown = true;
        text.text = string.Format(CultureInfo.InvariantCulture, "+{0}{1}", sum.ToString(Const.FLOATING_MONEY_STRING_FORMAT), Const.MONEY_SPRITE);
    }

    private void ShowAndFloat(string _string)
    {
        text.text = string.Format(CultureInfo.InvariantCulture, "+{0}{1}", _string, Const.MONEY_SPRITE);
        group.alpha = 1f;
        if (moveTween == null)
        {
            moveTween = text.transform.DoLocalMove(movePos, moveDuration).SetRelative();
            fadeTween = group.DoFade(0f, fadeDuration).SetDelay(fadeDelay).OnComplete(HideAfterFade);
            return;
        }
        moveTween.Restart(movePos, moveDuration);
        fadeTween.SetDelay(fadeDelay).Restart(0f, fadeDuration);
    }

    /// <summary>A new label like this template under _parent: same look, same tuning, hidden text.</summary>
    public FloatingText CreateCopy(SceneObject _parent)
    {
        var copy = new SceneObject(sceneObject.name);
        CopyRect(GetComponent<RectTransform>(), copy.AddComponent<RectTransform>());
        var copyGroup = copy.AddComponent<CanvasGroup>();
        copyGroup.alpha = group.alpha;
        copyGroup.blocksRaycasts = group.blocksRaycasts;
        var label = TemplateCopy.AddTo(copy, this);
        label.group = copyGroup;
        label.text = CopyText(text, copy);
        copy.SetParent(_parent);
        return label;
    }

    private void HideAfterFade()
    {
        group.alpha = 0f;
        summing = false;
        sceneObject.SetActive(false);
        onHidden?.Invoke(this);
    }

    private static TextLabel CopyText(TextLabel _from, SceneObject _parent)
    {
        var holder = new SceneObject(_from.name, _parent);
        CopyRect(_from.rectTransform, holder.AddComponent<RectTransform>());
        var to = holder.AddComponent<TextLabel>();
        to.color = _from.color;
        to.fontSize = _from.fontSize;
        to.autoSize = _from.autoSize;
        to.fontSizeMin = _from.fontSizeMin;
        to.fontSizeMax = _from.fontSizeMax;
        to.bold = _from.bold;
        to.wordWrap = _from.wordWrap;
        to.alignH = _from.alignH;
        to.alignV = _from.alignV;
        return to;
    }

    private static void CopyRect(RectTransform _from, RectTransform _to)
    {
        _to.anchorMin = _from.anchorMin;
        _to.anchorMax = _from.anchorMax;
        _to.pivot = _from.pivot;
        _to.sizeDelta = _from.sizeDelta;
        _to.transform.localScale = _from.transform.localScale;
    }
}
