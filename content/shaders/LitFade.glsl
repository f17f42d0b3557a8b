// Toy plastic that can be seen through.
#pragma shader Lit/Fade
#pragma queue 3000
#pragma blend on
#pragma depth test

vec4 Shade()
{
    vec4 surface = Surface();
    return vec4(ToyLighting(surface), surface.a);
}
