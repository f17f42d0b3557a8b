// Darkens everything but a circle: _Center and _Silder (its radius) are in the space of the form, and _Rect is this
// picture's rectangle in that space (x, y of its lower left corner, width, height).
#pragma shader UI/Spotlight
#pragma queue 3000
#pragma blend on
#pragma depth off
#pragma cull off

uniform vec4 _Center = vec4(0.0);
uniform float _Silder = 0.0;
uniform vec4 _Rect = vec4(0.0, 0.0, 1.0, 1.0);
uniform float _Softness = 24.0;

vec4 Shade()
{
    vec2 local = _Rect.xy + uv * _Rect.zw;
    float outside = smoothstep(_Silder, _Silder + _Softness, distance(local, _Center.xy));
    return tint * outside;
}
