// The pictures of the interface, and the plain text among them: corners whose normal points along x are glyphs,
// whose coverage comes from the glyph atlas, slightly thickened so that small text keeps its weight.
#pragma shader UI
#pragma queue 3000
#pragma blend on
#pragma depth off
#pragma cull off

uniform sampler2D GlyphTex;

vec4 Shade()
{
    if (normal.x > 0.5)
    {
        float coverage = texture(GlyphTex, uv).a;
        return tint * coverage * (1.25 - 0.25 * coverage);
    }
    return Surface();
}
