// Solid toy plastic.
#pragma shader Lit

vec4 Shade()
{
    return vec4(ToyLighting(Surface()), 1.0);
}
