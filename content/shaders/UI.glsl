// The pictures of the interface, and the plain text among them: corners whose normal points along x are glyphs,
// whose coverage comes from the glyph atlas, slightly thickened so that small text keeps its weight. Only a call that
// holds text reads the atlas.
#pragma shader UI
#pragma queue 3000
#pragma blend on
#pragma depth off
#pragma cull off

#ifdef GLYPHS
uniform sampler2D GlyphTex;
#endif

vec4 Shade()
{
#ifdef GLYPHS
    if (normal.x > 0.5)
    {
        float coverage = texture(GlyphTex, uv).a;
        return tint * coverage * (1.25 - 0.25 * coverage);
    }
#endif
    return Surface();
}
