// Toy plastic with a dark line round its edge, to go with pictures that have an outline.
#pragma shader Lit/Inked

uniform vec4 _Ink = vec4(0.14, 0.15, 0.37, 0.7);

vec4 Shade()
{
    float edge = 1.0 - smoothstep(0.2, 0.42, dot(normalize(normal), toEye));
    return vec4(mix(ToyLighting(Surface()), _Ink.rgb, edge * _Ink.a), 1.0);
}
