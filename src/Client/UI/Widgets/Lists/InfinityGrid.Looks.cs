namespace SnakeArena.Client.UI;

public sealed partial class InfinityGrid
{
    private const string MaskName = "_sp_mask";
    private const string MaskSpriteName = "_sp_ds";

    private WorldNode? _mask;

    private static readonly Color _dmtColor = Color.White;
    private static Texture? _defaultMaskTexture;
    private static Sprite? _defaultMaskSprite;

    public void SetHighLight(int iIndex, bool bHighlight, string ctrlName)
    {
        if (Views.ViewOf(iIndex) is { } view)
            GetItemCache(view).WorldNode(ctrlName)?.Active = bHighlight;
    }

    public void HighLight(int iHighLightIndex, string ctrlName) => Views.ShowMemberOfOne(iHighLightIndex, ctrlName);

    public void HighLight2State(int iHighLightIndex, string ctrlName) =>
        Views.SwitchMemberChildren(iHighLightIndex, ctrlName);

    public void HighLightByChangeSprite(int iHighLightIndex, string ctrlName, Sprite? highlight, Sprite? normal) =>
        Views.SwitchMemberSprites(iHighLightIndex, ctrlName, highlight, normal);

    // The canvas's clip does not reach the effects inside item views, so they get a mask of their own.
    protected override void OnStart()
    {
        if (Node.GetInTree<RectClip>(includeInactive: true)?.Node.Parent is not { } area)
            return;
        _mask = new WorldNode(MaskName, area) { Layer = area.Layer };
        _mask.Add<RendererMask>().Sprite = DefaultMaskSprite();
        _mask.Add<UIRect>();
        FitMask();
    }

    /// <summary>One opaque pixel, shared by every grid.</summary>
    private static Sprite DefaultMaskSprite()
    {
        if (_defaultMaskTexture is null)
        {
            _defaultMaskTexture = new Texture(1, 1) { Mipmaps = false };
            _defaultMaskTexture.SetPixel(0, 0, _dmtColor);
        }
        return _defaultMaskSprite ??= new Sprite(
            _defaultMaskTexture,
            new Rect(0, 0, 1, 1),
            new Vector2(0.5f),
            pixelsPerUnit: 1
        )
        {
            Name = MaskSpriteName,
        };
    }

    // The sprite is one unit wide, and the area changes its size with the window.
    private void FitMask()
    {
        if (_mask?.Parent is { } area)
            _mask.LocalScale = area.Rect.Size.WithZ(1);
    }
}
