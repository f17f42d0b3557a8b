// Hue in turns, then brightness, saturation and contrast as factors.
#pragma shader ColorGrading
#pragma depth off
#pragma cull off

uniform float _Brightness = 1.0;
uniform float _Saturation = 1.0;
uniform float _Contrast = 1.0;
uniform float _MainTexHueControl = 1.0;

vec4 Shade()
{
    const vec3 grey = vec3(0.57735);
    vec4 source = texture(_MainTex, uv);
    float angle = radians(360.0) * _MainTexHueControl;
    vec3 color = mix(grey * dot(grey, source.rgb), source.rgb, cos(angle)) + cross(grey, source.rgb) * sin(angle);
    color = mix(vec3(Luminance(color)), color, _Saturation) * _Brightness;
    return vec4(mix(vec3(0.5), color, _Contrast), source.a);
}
